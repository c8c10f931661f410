/*
 * Builds the English and the Arabic text together in the constructor, and Start then leaves just
 * one active, by the current language. The link button goes through OpenURL to the LinkOpener
 * service, reading the address from the shell settings at the click.
 */
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

/// <summary>The newsletter's terms, in English or in Arabic, with a link to the full text.</summary>
public sealed class TermAndConditionPopup : KitPopup
{
    public const string Path = "Popups/TermAndConditionPopup";

    public TermAndConditionPopup() : base("TermAndConditionPopup", "Terms and conditions", new Vector2(1240, 880))
    {
        m_SubscribeUIParent = Panel;
        EnglishDesc = Description("Newsletter terms English");
        ArabicDesc = Description("Newsletter terms Arabic");
        var link = Content.AddChild(Kit.Button("Read the full terms", ButtonStyle.Secondary, 460, 110));
        link.Place(new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(460, 110));
        link.onClick += () => OpenURL(ShellSettings.Current.privacyPolicyURL);
    }

    public Label EnglishDesc { get; }
    public Label ArabicDesc { get; }
    public RectNode m_SubscribeUIParent { get; }

    public override void Start()
    {
        // Only the exact name "Arabic" picks the Arabic text; with French, say, the English label
        // shows.
        var arabic = Localiser.Current.CurrentLanguage == "Arabic";
        EnglishDesc.SetActive(!arabic);
        ArabicDesc.SetActive(arabic);
        Dialogue.instance?.ToggleSettingButton(false);
        base.Start();
    }

    public void OpenURL(string url) => GameServices.Current.Get<LinkOpener>().Open(url);

    public void ClosePopup() => Close();

    private Label Description(string term)
    {
        var label = Content.AddChild(Kit.Text(term, 30));
        // Both labels get this same rectangle, so they would overlap if Start left both active.
        label.Place(new Vector2(0.5f, 1f), new Vector2(0, -290), new Vector2(1080, 520));
        return label;
    }
}
