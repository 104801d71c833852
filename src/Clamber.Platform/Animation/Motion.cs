namespace Clamber.Platform.Animation;

/// <summary>What a state plays: a single <see cref="AnimationClip"/> or a <see cref="BlendTree1D"/> of motions.</summary>
public abstract class Motion
{
    private protected Motion()
    {
    }
}
