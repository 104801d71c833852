using Clamber.Platform.Core;

namespace Clamber.Platform.Physics;

internal static class Hierarchy
{
    /// <summary>Whether <paramref name="candidate"/> is <paramref name="root"/> or one of its descendants.</summary>
    public static bool IsWithin(GameObject candidate, GameObject? root)
    {
        if (root is null)
        {
            return false;
        }

        for (Transform? t = candidate.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == root)
            {
                return true;
            }
        }

        return false;
    }
}
