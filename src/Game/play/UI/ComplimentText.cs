using System.Collections;
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Tweens;
using Quillon.Engine.UI;

namespace Quillon.Game.UI;

using Kit = Quillon.Game.Kit.Kit;

/// <summary>
/// The praise shown after a good cascade: a word that pops in over the board, hangs a moment and
/// floats away, then returns to the effect pool it came from.
/// </summary>
public sealed class ComplimentText : RectNode
{
    public const float ShowSeconds = 1.2f;
    private const float StartScale = 0.5f;
    /// <summary>The pop's overshoot reaches about 1.05; a little more keeps clear of rounding.</summary>
    private const float PeakScale = 1.1f;
    private static readonly string[] Terms = ["Good", "Super", "Yummy"];
    // Kept, as a compliment shows after many moves.
    private readonly Action<float> rise;

    public ComplimentText() : base(nameof(ComplimentText))
    {
        complimentImage = AddChild(Kit.Title(Terms[0], 130));
        complimentImage.Stretch();
        complimentImage.StartsInMotion = true;
        Place(new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(900, 220));
        rise = y => AnchoredPosition = new Vector2(0, y);
    }

    /// <summary>The word's picture; each kind has its own text and colour.</summary>
    public Quillon.Engine.UI.Label complimentImage { get; }
    public ComplimentType type { get; private set; }

    public void SetComplimentType(ComplimentType kind)
    {
        Dress(kind);
        PlayContext.Current?.Sounds.PlaySound("ComplimentText");
        StopAllRoutines();
        StartRoutine(Show());
    }

    /// <summary>
    /// Makes every kind's pictures for its pop on a worker, while the level loads: the word is larger than anything
    /// else on the screen, and each size of its pop met for the first time would cost a picture of up to a megabyte.
    /// </summary>
    public Task Prepare()
    {
        var keys = new List<Quillon.Engine.Text.TextRasterKey>();
        foreach (var kind in Enum.GetValues<ComplimentType>())
        {
            Dress(kind);
            keys.AddRange(complimentImage.MotionKeys(StartScale, PeakScale));
        }
        return Quillon.Engine.Text.TextRasterizer.Shared.Prepare(keys);
    }

    private void Dress(ComplimentType kind)
    {
        type = kind;
        complimentImage.BindTerm(Terms[(int)kind]);
        complimentImage.Style = complimentImage.Style with { OutlineColor = OutlineOf(kind), OutlineWidth = 14f };
    }

    private IEnumerator Show()
    {
        var tweens = RequireStage().Tweens;
        tweens.CancelAll(this);
        Alpha = 0f;
        LocalScale = new Vector2(StartScale);
        AnchoredPosition = Vector2.Zero;
        tweens.Scale(this, Vector2.One, 0.3f).SetEase(Ease.OutBack);
        tweens.Alpha(this, 1f, 0.15f);
        yield return Common.Waits.Seconds(ShowSeconds - 0.35f);
        tweens.Alpha(this, 0f, 0.35f).SetEase(Ease.InQuad);
        tweens.Value(this, 0f, 60f, 0.35f, rise);
        yield return Common.Waits.Seconds(0.35f);
        if (GetComponent<PooledObject>() is { } pooled) pooled.ReturnToPool();
        else Destroy();
    }

    private static Quillon.Engine.Rendering.Color OutlineOf(ComplimentType kind) => kind switch
    {
        ComplimentType.Good => Quillon.Engine.Rendering.Color.FromHex("#3A9E4F"),
        ComplimentType.Super => Quillon.Engine.Rendering.Color.FromHex("#2F86C8"),
        _ => Quillon.Engine.Rendering.Color.FromHex("#E0524A"),
    };
}
