using Quillon.Engine.Localisation;
using Quillon.Engine.Nodes;

namespace Quillon.Engine.UI;

/// <summary>
/// Binds a label to a localisation term: the label shows the term's translation, with its named
/// parameters filled, and follows every change of the interface language.
/// </summary>
public sealed class LocalizedLabel : Component
{
    private string term = "";
    private IReadOnlyDictionary<string, object?>? parameters;
    private Localiser? subscribed;

    public string Term
    {
        get => term;
        set
        {
            term = value;
            Subscribe();
            Refresh();
        }
    }

    public IReadOnlyDictionary<string, object?>? Parameters
    {
        get => parameters;
        set
        {
            parameters = value;
            Refresh();
        }
    }

    /// <summary>Sets the parameters from an anonymous object, e.g. <c>new { NUM = 3 }</c>.</summary>
    public void SetParameters(object values) => Parameters = TermParameters.FromObject(values);

    public override void OnEnable()
    {
        Subscribe();
        Refresh();
    }

    public override void OnDisable() => Unsubscribe();
    public override void OnDestroy() => Unsubscribe();

    /// <summary>Shows the current translation now.</summary>
    public void Refresh()
    {
        if (node is not Label label || term.Length == 0) return;
        var localiser = Localiser.Current;
        label.Text = parameters is null ? localiser.Get(term) : localiser.Get(term, parameters);
    }

    private void Subscribe()
    {
        var localiser = Localiser.Current;
        if (ReferenceEquals(subscribed, localiser)) return;
        Unsubscribe();
        localiser.LanguageChanged += Refresh;
        subscribed = localiser;
    }

    private void Unsubscribe()
    {
        if (subscribed is null) return;
        subscribed.LanguageChanged -= Refresh;
        subscribed = null;
    }
}
