namespace Quillon.Engine.Text;

/// <summary>The two weights the game's type uses: bold for titles and numbers, regular for body text.</summary>
public enum FontWeight
{
    Regular,
    Bold,
}
