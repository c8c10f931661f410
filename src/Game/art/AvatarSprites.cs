/*
 * Describes two 128-pixel avatar sprites as recipes whose delegates do the painting later, when a
 * recipe is rendered. Both delegates lead to Paint, which differs only by the badge tones and the
 * hair flag. Paint works from back to front, so the order of its steps decides what covers what.
 */
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>The leaderboard's two avatars: a bust on a round badge, sky for gender 1, coral otherwise, the second with longer hair.</summary>
internal static class AvatarSprites
{
    private const int S = 128;

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new("avatar/male", S, S, c => Paint(c, Palette.SkyLight, Palette.SkyDark, longHair: false));
        yield return new("avatar/female", S, S, c => Paint(c, Palette.CoralLight, Palette.CoralDark, longHair: true));
    }

    private static void Paint(SKCanvas c, SKColor light, SKColor dark, bool longHair)
    {
        using var badge = new SKPath();
        badge.AddCircle(S * 0.5f, S * 0.5f, S * 0.46f);
        Shade.DropShadow(c, badge, S * 0.02f, S * 0.02f, 0.25f);
        Shade.FillRound(c, badge, light, light, dark);
        // The clip keeps the bust inside the badge: the body oval runs down to 1.2 S, about 154,
        // well past the 128-pixel canvas.
        c.Save();
        c.ClipPath(badge, SKClipOperation.Intersect, true);
        var skin = new SKColor(0xF6, 0xD2, 0xB4);
        var hair = Palette.Plum;
        if (longHair)
        {
            // The long hair goes down before body and head, so only what sticks out around them
            // stays visible.
            using var back = new SKPath();
            back.AddRoundRect(new SKRect(S * 0.27f, S * 0.2f, S * 0.73f, S * 0.78f), S * 0.2f, S * 0.2f);
            Shade.Fill(c, back, hair);
        }

        using var body = new SKPath();
        body.AddOval(new SKRect(S * 0.16f, S * 0.7f, S * 0.84f, S * 1.2f));
        Shade.Fill(c, body, Palette.PanelWhite);
        using var head = new SKPath();
        head.AddCircle(S * 0.5f, S * 0.45f, S * 0.2f);
        Shade.Fill(c, head, skin);
        using var fringe = new SKPath();
        // Skia sweeps clockwise from the left end over the top; Close then joins the ends with a
        // straight edge at 0.425 S, the middle of the oval's height, which forms the hairline.
        fringe.AddArc(new SKRect(S * 0.29f, S * 0.23f, S * 0.71f, S * 0.62f), 180, 180);
        fringe.Close();
        Shade.Fill(c, fringe, hair);
        c.Restore();
        // Painted after the clip is lifted and on top of everything, so the shine covers the bust
        // as well as the badge.
        Shade.Gloss(c, badge, new SKRect(S * 0.1f, S * 0.06f, S * 0.9f, S * 0.5f), 0.35f);
    }
}
