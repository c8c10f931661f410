namespace Quillon.Core;

/// <summary>The support mail link: the address with a subject and a body prompt.</summary>
public static class SupportMail
{
    public static string Link(string address) =>
        "mailto:" + address + "?subject=" + Escape("Support") + "&body=" + Escape("Enter your issue");

    /// <summary>URL escaping with spaces as %20: some mail programs show a "+" literally.</summary>
    public static string Escape(string text) => Uri.EscapeDataString(text).Replace("+", "%20");
}
