/*
 * Walks up from the folder of the test binaries until a parent holds content/localisation, so the
 * depth of the build output does not matter. Running out of parents throws, which names the cause
 * in the failing test.
 */
namespace Quillon.Engine.Tests.Localisation;

/// <summary>Finds the repository's content folder from the test binaries.</summary>
internal static class ContentFolder
{
    public static string Localisation
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content", "localisation");
                if (Directory.Exists(candidate)) return candidate;
            }
            throw new DirectoryNotFoundException("content/localisation was not found above the test binaries");
        }
    }
}
