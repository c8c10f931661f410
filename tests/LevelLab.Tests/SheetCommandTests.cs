/*
 * Checks how the commands that draw pages treat their output folder: a path that cannot become a
 * folder is refused before anything is printed, and a new one is created and filled. The
 * art-sheets run also compares the printed list with the files on disk.
 */
namespace Quillon.LevelLab.Tests;

public class SheetCommandTests
{
    [Theory]
    [InlineData("art-sheets"), InlineData("world-sheets"), InlineData("house-shots")]
    public void A_folder_that_cannot_be_made_is_refused_with_its_path(string command)
    {
        // GetTempFileName creates the file, and a folder cannot be made where a file already
        // stands.
        var file = Path.GetTempFileName();
        try
        {
            var (code, output, error) = Lab.Run(command, file);

            Assert.Equal(LabCommands.BadInput, code);
            Assert.Contains(file, error);
            Assert.Equal("", output);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Art_sheets_land_in_the_folder_given_and_each_page_is_listed()
    {
        // The subfolder "new" does not exist yet, so the command has to create it.
        var folder = Path.Combine(Directory.CreateTempSubdirectory("sheets").FullName, "new");
        try
        {
            var (code, output, error) = Lab.Run("art-sheets", folder);

            Assert.True(code == 0, error);
            // The last line of the output is not a page path and is left out.
            var pages = output.TrimEnd().Split('\n').SkipLast(1).ToList();
            Assert.Contains(Path.Combine(folder, "art-sheet-board.png"), pages);
            Assert.All(pages, page => Assert.True(new FileInfo(page).Length > 0, page));
        }
        finally
        {
            // Deletes the parent, which the test made, and the output folder with it.
            Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
        }
    }
}
