using Quillon.Engine.Localisation;
using Quillon.Engine.Nodes;

namespace Quillon.Game.Scenes;

/// <summary>Places controls that stand at one end of the reading direction, and again whenever the language changes.</summary>
public sealed class PlacedByLanguage(string name, Action place) : Node(name)
{
    public override void Start()
    {
        Localiser.Current.LanguageChanged += place;
        place();
    }

    public override void OnDestroy() => Localiser.Current.LanguageChanged -= place;
}
