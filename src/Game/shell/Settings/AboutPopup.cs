/*
 * Builds its whole content once, in the constructor: an emblem anchored at one end of the content
 * and a wrapped text block at the other, with the version passed in as a text parameter.
 */
using System.Numerics;
using System.Reflection;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

namespace Quillon.Core;

/// <summary>About the game: its name, version and the licences of what it is made with.</summary>
public sealed class AboutPopup : KitPopup
{
    public const string Path = "Popups/AboutPopup";

    public AboutPopup() : base("AboutPopup", "About", new Vector2(1000, 720))
    {
        var emblem = Content.AddChild(Kit.Icon("loading/emblem", 200));
        emblem.Place(new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(200));
        var version = Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "1.0.0";
        var body = Content.AddChild(Kit.Text("About text", 32, parameters: new { VERSION = version }));
        body.Style = body.Style with { Wrap = true };
        body.Place(new Vector2(0.5f, 0f), new Vector2(0, 170), new Vector2(860, 300));
    }
}
