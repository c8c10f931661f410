using System.Globalization;
using System.Numerics;
using Quillon.Core;
using Quillon.Engine;
using Quillon.Engine.Localisation;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

/// <summary>
/// Asks a new player for name, age and gender. Continue waits for a name longer than two
/// characters, an age from <see cref="MinAge"/> to <see cref="MaxAge"/> and a chosen gender, and a
/// line above it says what is still missing. Nothing is chosen for the player: the chosen gender's
/// button carries a tick and the other one fades.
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
    public const int MinAge = 5;
    public const int MaxAge = 120;
    public const float UnchosenAlpha = 0.55f;
    public const string NameMissing = "Name too short";
    public const string AgeMissing = "Age out of range";
    public const string GenderMissing = "Choose a gender";

    private readonly Image femaleTick;
    private readonly Image maleTick;

    public PersonalInfoPopup() : base("PersonalInfoPopup", "About you", new Vector2(1100, 740), showClose: false)
    {
        // Low enough that the ribbon clears the game's title on the screen behind.
        Panel.AnchoredPosition = new Vector2(0, -70);
        closeOnBackgroundClick = false;
        NameField = FormField.Add(Content, "Your name", 468, MaxNameLength);
        NameField.ValueChanged += OnNameChanged;
        AgeField = FormField.Add(Content, "Your age", 348, MaxAgeDigits);
        AgeField.CharacterFilter = (_, _, c) => char.IsAsciiDigit(c) ? c : '\0';
        AgeField.ValueChanged += OnAgeChanged;

        // In reading order: the first choice on the side a line starts from.
        var first = Localiser.Current.IsRightToLeft ? 180f : -180f;
        FemaleButton = GenderButton("Female", first, Gender.Female);
        MaleButton = GenderButton("Male", -first, Gender.Male);
        femaleTick = (Image)FemaleButton.Find("Tick")!;
        maleTick = (Image)MaleButton.Find("Tick")!;

        MissingLabel = Content.AddChild(Kit.Text(NameMissing, 30, parameters: AgeRange));
        MissingLabel.Place(new Vector2(0.5f, 0f), new Vector2(0, 144), new Vector2(900, 46));

        SaveButton = Content.AddChild(Kit.Button("Continue"));
        SaveButton.Place(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(380, 120));
        SaveButton.onClick += Save;
        Refresh();
    }

    private static object AgeRange => new { MIN = MinAge.ToString(CultureInfo.InvariantCulture), MAX = MaxAge.ToString(CultureInfo.InvariantCulture) };

    public InputField NameField { get; }
    public InputField AgeField { get; }
    public AnimatedButton FemaleButton { get; }
    public AnimatedButton MaleButton { get; }
    public AnimatedButton SaveButton { get; }
    /// <summary>What Continue still waits for, or nothing once all is given.</summary>
    public Label MissingLabel { get; }

    public string nameText { get; private set; } = "";
    public string ageText { get; private set; } = "";
    public Gender? gender { get; private set; }
    public bool ageInRange => int.TryParse(ageText, NumberStyles.None, CultureInfo.InvariantCulture, out var age) && age is >= MinAge and <= MaxAge;

    /// <summary>The term of what is still missing, first things first; null when Continue can go.</summary>
    public string? missing => nameText.Length <= 2 ? NameMissing : !ageInRange ? AgeMissing : gender is null ? GenderMissing : null;
    public bool saveInteractable => missing is null;
    public bool saving { get; private set; }

    public void OnNameChanged(string text)
    {
        nameText = text;
        Refresh();
    }

    /// <summary>The age takes digits only, at most three.</summary>
    public void OnAgeChanged(string text)
    {
        ageText = new string(text.Where(char.IsAsciiDigit).Take(MaxAgeDigits).ToArray());
        Refresh();
    }

    public void SelectGender(Gender chosen)
    {
        gender = chosen;
        Refresh();
    }

    public void Save()
    {
        if (!saveInteractable || saving || gender is not { } chosen || PlayerData.instance is not { } profile) return;
        var name = nameText;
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
        femaleTick.SetActive(gender == Gender.Female);
        maleTick.SetActive(gender == Gender.Male);
        FemaleButton.Alpha = gender == Gender.Male ? UnchosenAlpha : 1f;
        MaleButton.Alpha = gender == Gender.Female ? UnchosenAlpha : 1f;
        SaveButton.interactable = saveInteractable && !saving;
        MissingLabel.SetActive(missing is not null);
        if (missing is { } term) MissingLabel.BindTerm(term, AgeRange);
    }

    private AnimatedButton GenderButton(string term, float x, Gender value)
    {
        var button = Content.AddChild(Kit.Button(term, ButtonStyle.Secondary, 320, 104));
        button.Place(new Vector2(0.5f, 0f), new Vector2(x, 228), new Vector2(320, 104));
        var tick = button.AddChild(Kit.Icon("icon/tick", 64));
        tick.Name = "Tick";
        tick.Place(new Vector2(Localiser.Current.IsRightToLeft ? 1f : 0f, 0.5f), new Vector2(Localiser.Current.IsRightToLeft ? -44 : 44, 4), new Vector2(64));
        button.onClick += () => SelectGender(value);
        return button;
    }
}
