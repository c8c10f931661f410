/// <summary>Kinds of the photo studio's extras.</summary>
public static class ExtraElement
{
    public enum Type
    {
        Character = 0,
        Sticker = 1,
    }
}
