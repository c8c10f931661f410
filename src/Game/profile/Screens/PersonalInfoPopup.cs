using System.Globalization;
using System.Numerics;
using Quillon.Core;
using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

/// <summary>
/// Asks a new player for name, age and gender. The name must be longer than two characters before
/// it can be saved; the chosen gender's button is white and the other one grey.
/// </summary>
public sealed class PersonalInfoPopup : KitPopup
{
    /// <summary>One player as the leaderboard shows them.</summary>
    public sealed class User
    {
        public string username = "";
        public int age;
        public int gender;
        public int xp;
        public int level;
        public int totalXP;
        public string id = "";
        public int position;
    }

    public const int MaxAgeDigits = 3;
    public const int MaxNameLength = 24;

    private readonly Image femaleFace;
    private readonly Image maleFace;

    public PersonalInfoPopup() : base("PersonalInfoPopup", "About you", new Vector2(1100, 860), showClose: false)
    {
        closeOnBackgroundClick = false;
        NameField = Field("Your name", 520, MaxNameLength);
        NameField.ValueChanged += OnNameChanged;
        AgeField = Field("Your age", 380, MaxAgeDigits);
        AgeField.CharacterFilter = (_, _, c) => char.IsAsciiDigit(c) ? c : '\0';
        AgeField.ValueChanged += OnAgeChanged;

        FemaleButton = GenderButton("Female", -180, Gender.Female);
        MaleButton = GenderButton("Male", 180, Gender.Male);
        femaleFace = (Image)FemaleButton.Find("Face")!;
        maleFace = (Image)MaleButton.Find("Face")!;

        SaveButton = Content.AddChild(Kit.Button("Save"));
        SaveButton.Place(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(380, 120));
        SaveButton.onClick += Save;
        Refresh();
    }

    public InputField NameField { get; }
    public InputField AgeField { get; }
    public AnimatedButton FemaleButton { get; }
    public AnimatedButton MaleButton { get; }
    public AnimatedButton SaveButton { get; }

    public Color greyColor { get; set; } = new(0.6f, 0.6f, 0.6f, 1f);
    public string nameText { get; private set; } = "";
    public string ageText { get; private set; } = "";
    public Gender gender { get; private set; } = Gender.Female;
    public Color femaleTint => gender == Gender.Female ? Color.White : greyColor;
    public Color maleTint => gender == Gender.Male ? Color.White : greyColor;
    public bool saveInteractable => nameText.Length > 2;
    public bool saving { get; private set; }

    public void OnNameChanged(string text)
    {
        nameText = text;
        Refresh();
    }

    /// <summary>The age takes digits only, at most three.</summary>
    public void OnAgeChanged(string text) => ageText = new string(text.Where(char.IsAsciiDigit).Take(MaxAgeDigits).ToArray());

    public void SelectGender(Gender chosen)
    {
        gender = chosen;
        Refresh();
    }

    public void Save()
    {
        if (!saveInteractable || saving || PlayerData.instance is not { } profile) return;
        var name = nameText;
        var chosen = gender;
        GameplayConstants.PlayerName = name;
        var avatar = $"{name}%{((int)chosen).ToString(CultureInfo.InvariantCulture)}";
        profile.backend.Send(c => c.UpdateAvatarUrlAsync(avatar), null,
            error => Log.Warning($"the player's name could not be saved on the backend: {error.Message}"));
        var details = new Dictionary<string, string?> { ["Age"] = ageText, ["Gender"] = chosen == Gender.Male ? "Male" : "Female" };
        saving = true;
        Refresh();
        profile.backend.SendReplacing(c => c.UpdateUserDataAsync(details),
            _ =>
            {
                GameplayConstants.PlayerGender = chosen;
                GameplayConstants.PlayerName = name;
                Close();
                SetActive(false);
            },
            error =>
            {
                saving = false;
                Refresh();
                Log.Error("Something went wrong in saving " + error.Message);
            });
    }

    private void Refresh()
    {
        femaleFace.Color = femaleTint;
        maleFace.Color = maleTint;
        SaveButton.interactable = saveInteractable && !saving;
    }

    private InputField Field(string term, float top, int limit)
    {
        var caption = Content.AddChild(Kit.Text(term, 32));
        caption.Place(new Vector2(0.5f, 0f), new Vector2(0, top + 100), new Vector2(640, 48));
        var field = Content.AddChild(new InputField(term) { CharacterLimit = limit });
        field.Place(new Vector2(0.5f, 0f), new Vector2(0, top + 30), new Vector2(640, 88));
        var box = field.AddChild(GameArt.Sprite("ui/panel", "Box"));
        box.RaycastTarget = false;
        box.Stretch();
        box.DrawOrder = -1;
        field.TextLabel.FontSize = field.Placeholder.FontSize = 36;
        return field;
    }

    private AnimatedButton GenderButton(string term, float x, Gender value)
    {
        var button = Content.AddChild(Kit.Button(term, ButtonStyle.Secondary, 320, 110));
        button.Place(new Vector2(0.5f, 0f), new Vector2(x, 230), new Vector2(320, 110));
        button.onClick += () => SelectGender(value);
        return button;
    }
}
