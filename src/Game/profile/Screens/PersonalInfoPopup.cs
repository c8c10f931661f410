using System.Globalization;
using Quillon.Core;
using Quillon.Engine;
using Quillon.Engine.Rendering;

/// <summary>
/// Asks a new player for name, age and gender. The view binds its fields and buttons to the
/// members here and draws the two gender buttons in <see cref="femaleTint"/> and <see cref="maleTint"/>.
/// </summary>
public sealed class PersonalInfoPopup : Popup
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

    public PersonalInfoPopup() : base("PersonalInfoPopup") => closeOnBackgroundClick = false;

    public Color greyColor { get; set; } = new(0.6f, 0.6f, 0.6f, 1f);
    public string nameText { get; private set; } = "";
    public string ageText { get; private set; } = "";
    public Gender gender { get; private set; } = Gender.Female;
    public Color femaleTint => gender == Gender.Female ? Color.White : greyColor;
    public Color maleTint => gender == Gender.Male ? Color.White : greyColor;
    public bool saveInteractable => nameText.Length > 2;
    public bool saving { get; private set; }

    public void OnNameChanged(string text) => nameText = text;

    /// <summary>The age field takes digits only, at most three.</summary>
    public void OnAgeChanged(string text) => ageText = new string(text.Where(char.IsAsciiDigit).Take(MaxAgeDigits).ToArray());

    public void SelectGender(Gender chosen) => gender = chosen;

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
        profile.backend.Send(c => c.UpdateUserDataAsync(details),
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
                Log.Error("Something went wrong in saving " + error.Message);
            });
    }
}
