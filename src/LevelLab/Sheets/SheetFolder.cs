namespace Quillon.LevelLab.Sheets;

/// <summary>The folder a picture command writes into.</summary>
public static class SheetFolder
{
    /// <summary>Creates the folder when missing and gives its full path; a path that cannot be a folder is bad input.</summary>
    public static string Create(string path)
    {
        try
        {
            return Directory.CreateDirectory(path).FullName;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new LabException($"{path}: cannot write pictures there ({ex.Message})");
        }
    }
}
