using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;
using Quillon.Engine.Tweens;
using Quillon.Engine.UI;

/// <summary>
/// The left or the right place of the portraits: makes each portrait once, on first use, and moves
/// them in, across and out as the lines change speaker and expression.
/// </summary>
public sealed class DialogueSlot
{
    private readonly Dictionary<DialoguePortrait, DialogueCharacter> made = new();
    private readonly Func<DialoguePortrait, Image> draw;
    private readonly DialogueSettings settings;

    public DialogueSlot(RectNode parent, float leaveDirection, Func<DialoguePortrait, Image> draw, DialogueSettings settings)
    {
        this.parent = parent;
        this.leaveDirection = leaveDirection;
        this.draw = draw;
        this.settings = settings;
    }

    /// <summary>The parent of this slot's portraits (characters1 or characters2).</summary>
    public RectNode parent { get; }
    /// <summary>-1 for the left slot, whose portraits leave to the left; 1 for the right.</summary>
    public float leaveDirection { get; }

    public DialogueCharacter? Get(DialoguePortrait? portrait)
    {
        if (portrait is null) return null;
        if (made.TryGetValue(portrait, out var character)) return character;
        var image = parent.AddChild(draw(portrait));
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.Place(new Vector2(0.5f, 0f), Vector2.Zero, parent.SizeDelta, new Vector2(0.5f, 0f));
        image.SetActive(false);
        character = new DialogueCharacter(portrait, image);
        made[portrait] = character;
        return character;
    }

    /// <summary>Hides every portrait of the slot and stops their animations.</summary>
    public void HideAll()
    {
        foreach (var character in made.Values)
        {
            Cancel(character);
            character.image.SetActive(false);
        }
    }

    /// <summary>Moves from the current portrait to the next one and sets the focus; returns the new current one.</summary>
    public DialogueCharacter? Transition(DialogueCharacter? current, DialogueCharacter? next, bool wasFocused, bool isFocused)
    {
        if (next is null)
        {
            if (current is not null) Leave(current);
            return null;
        }
        if (!ReferenceEquals(next, current)) Appear(current, next);
        Focus(next, wasFocused, isFocused);
        return next;
    }

    /// <summary>The portrait fades out while sliding off to the slot's side, then hides.</summary>
    public void Leave(DialogueCharacter character)
    {
        Cancel(character);
        var tweens = character.image.RequireStage().Tweens;
        var to = character.image.LocalPosition + new Vector2(leaveDirection * settings.characterDisappearDistance, 0f);
        tweens.Alpha(character.image, 0f, settings.characterDisappearDuration).SetEase(Ease.InCubic)
            .OnComplete(() => character.image.SetActive(false));
        tweens.Move(character.image, to, settings.characterDisappearDuration).SetEase(Ease.InCubic);
    }

    private void Appear(DialogueCharacter? current, DialogueCharacter next)
    {
        var image = next.image;
        Cancel(next);
        image.SetActive(true);
        image.LocalPosition = next.startPosition;
        image.Alpha = 0f;
        var tweens = image.RequireStage().Tweens;
        if (current is not null && current.characterName == next.characterName)
        {
            // The same person changing expression: cross-fade in place.
            Cancel(current);
            tweens.Alpha(current.image, 0f, settings.characterTransitionDuration).OnComplete(() => current.image.SetActive(false));
            tweens.Alpha(image, 1f, settings.characterTransitionDuration);
            return;
        }
        if (current is not null)
        {
            Cancel(current);
            current.image.SetActive(false);
        }
        image.LocalPosition = next.startPosition - new Vector2(0f, settings.characterAppearHeight);
        tweens.Move(image, next.startPosition, settings.characterAppearDuration).SetEase(Ease.OutQuad);
        tweens.Alpha(image, 1f, settings.characterAppearDuration).SetEase(Ease.OutCubic);
    }

    private void Focus(DialogueCharacter character, bool wasFocused, bool isFocused)
    {
        var image = character.image;
        var inactiveScale = character.startScale * settings.characterInactiveScale;
        if (wasFocused)
        {
            image.LocalScale = character.startScale;
            image.Color = Color.White;
            if (!isFocused) Refocus(character, inactiveScale, settings.characterInactiveColor);
            return;
        }
        image.LocalScale = inactiveScale;
        image.Color = settings.characterInactiveColor;
        if (isFocused) Refocus(character, character.startScale, Color.White);
    }

    private void Refocus(DialogueCharacter character, Vector2 scale, Color color)
    {
        var image = character.image;
        var tweens = image.RequireStage().Tweens;
        tweens.Scale(image, scale, settings.characterTransitionDuration);
        var from = image.Color;
        tweens.Value(character, 0f, 1f, settings.characterTransitionDuration, u => image.Color = Color.Lerp(from, color, u));
    }

    private static void Cancel(DialogueCharacter character)
    {
        var tweens = character.image.Stage?.Tweens;
        tweens?.CancelAll(character.image);
        tweens?.CancelAll(character);
    }
}
