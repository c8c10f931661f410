using System.Collections;
using Quillon.Engine;
using Quillon.Engine.UI;

namespace Quillon.Core;

/// <summary>
/// Base of every popup: made when opened, destroyed when closed, covering the scene's canvas.
/// A popup with an animator plays its "Close" state before it goes.
/// </summary>
public class Popup : RectNode
{
    public Popup(string name = "Popup") : base(name) => Stretch();

    /// <summary>A tap on the darkened background closes the popup.</summary>
    public bool closeOnBackgroundClick { get; set; } = true;
    public BaseScene? parentScene { get; internal set; }
    public bool darkenedBackground { get; internal set; }
    /// <summary>The darkening panel opened under this popup, which goes when it closes.</summary>
    internal BackgroundPanel? backgroundPanel { get; set; }
    public event Action? onOpen;
    public event Action? onClose;

    /// <summary>The popup's animator, when it has one.</summary>
    public IStateAnimator? animator { get; set; }

    public override void Start() => onOpen?.Invoke();

    public virtual void Close()
    {
        onClose?.Invoke();
        parentScene?.ClosePopup(this);
        if (animator is null)
            DestroyPopup();
        else
            StartRoutine(CloseAnimated(animator));
    }

    public virtual void DestroyPopup() => Destroy();

    public virtual void OnClickedBackground()
    {
        if (closeOnBackgroundClick) Close();
    }

    private IEnumerator CloseAnimated(IStateAnimator closing)
    {
        closing.Play("Close");
        yield return null;
        var rest = closing.CurrentStateLength - Time.deltaTime;
        if (rest > 0f) yield return new Engine.Routines.WaitForSeconds(rest);
        DestroyPopup();
    }
}
