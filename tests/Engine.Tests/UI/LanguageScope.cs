using Quillon.Engine.Localisation;

namespace Quillon.Engine.Tests.UI;

/// <summary>Installs an English/Arabic localiser on this thread for one test, then puts the old one back.</summary>
internal sealed class LanguageScope : IDisposable
{
    private readonly Localiser previous = Localiser.Current;

    public LanguageScope(bool arabic)
    {
        Localiser = new Localiser(
        [
            new LanguageTable("English", false, new Dictionary<string, string> { ["Play"] = "Play" }),
            new LanguageTable("Arabic", true, new Dictionary<string, string> { ["Play"] = "العب" }),
        ]);
        Localiser.Current = Localiser;
        if (arabic) Localiser.CurrentLanguage = "Arabic";
    }

    public Localiser Localiser { get; }

    public void Dispose() => Localiser.Current = previous;
}
