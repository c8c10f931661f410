using Quillon.Core;
using Quillon.Engine.UI;

/// <summary>A panel that opens over the house (the store and its kin): while it is open the camera stands still.</summary>
public class Openable : RectNode
{
    public Openable(string name, IStateAnimator? animator = null) : base(name) => this.animator = animator;

    public IStateAnimator? animator { get; }
    public event Action? onOpen;
    public event Action? onClose;

    public virtual void Open()
    {
        animator?.Play("Open");
        onOpen?.Invoke();
        if (CameraController.instance is { } camera) camera.mode = CameraController.Mode.Overlay;
    }

    public virtual void Close()
    {
        animator?.Play("Close");
        onClose?.Invoke();
        if (CameraController.instance is { } camera) camera.mode = CameraController.Mode.Normal;
    }
}
