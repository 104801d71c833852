namespace Clamber.TestKit;

/// <summary>Files of the repository the tests run from: the docs, the shipped content.</summary>
public static class Repository
{
    /// <summary>The folder that holds Clamber.slnx.</summary>
    public static string Root { get; } = FindRoot();

    /// <summary>A path below <see cref="Root"/>, by its parts.</summary>
    public static string File(params string[] parts) => Path.Combine([Root, .. parts]);

    private static string FindRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (System.IO.File.Exists(Path.Combine(d.FullName, "Clamber.slnx")))
            {
                return d.FullName;
            }
        }

        throw new InvalidOperationException("The tests run outside the repository.");
    }
}
