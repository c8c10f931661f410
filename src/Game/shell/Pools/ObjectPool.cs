using Quillon.Engine.Nodes;

namespace Quillon.Core;

/// <summary>
/// Idle copies of one template, kept under the pool node. Instances are made by the template
/// factory; each carries a <see cref="PooledObject"/> naming this pool.
/// </summary>
public class ObjectPool : Node
{
    private readonly Stack<Node> instances = new();
    // The same idle instances, so returning one asks a set instead of searching the stack.
    private readonly HashSet<Node> idle = new(ReferenceEqualityComparer.Instance);
    private readonly Func<Node> template;

    public ObjectPool(Func<Node> template, int initialSize = 0, string name = "ObjectPool") : base(name)
    {
        this.template = template;
        this.initialSize = initialSize;
    }

    public int initialSize { get; set; }

    /// <summary>Idle instances ready to be taken.</summary>
    public int IdleCount => instances.Count;

    /// <summary>Instances made so far, idle or in use.</summary>
    public int Made { get; private set; }

    public void Initialize()
    {
        for (var i = 0; i < initialSize; i++) KeepIdle(CreateInstance());
    }

    /// <summary>
    /// Makes idle instances until <paramref name="count"/> exist in all, so a use this large later takes them
    /// ready instead of making them mid-play (a new instance allocates its whole node tree).
    /// </summary>
    public void Reserve(int count)
    {
        while (Made < count) KeepIdle(CreateInstance());
    }

    private void KeepIdle(Node instance)
    {
        instance.SetActive(false);
        instances.Push(instance);
        idle.Add(instance);
    }

    /// <summary>Takes an idle instance (or makes one), activates it and stops any animation still running on it.</summary>
    public Node GetObject()
    {
        var instance = instances.Count > 0 ? instances.Pop() : CreateInstance();
        idle.Remove(instance);
        Stage?.Tweens.CancelAll(instance);
        instance.SetActive(true);
        return instance;
    }

    public T GetObject<T>() where T : Node => (T)GetObject();

    /// <summary>Deactivates the instance and keeps it for later; returning an instance twice is harmless.</summary>
    public void ReturnObject(Node instance)
    {
        instance.SetActive(false);
        if (instance.Parent != this) AddChild(instance);
        if (idle.Add(instance))
            instances.Push(instance);
    }

    /// <summary>Returns every active instance under the pool.</summary>
    public void Reset()
    {
        foreach (var child in Children.ToArray())
            if (child.ActiveSelf && child.GetComponent<PooledObject>()?.pool == this)
                ReturnObject(child);
    }

    private Node CreateInstance()
    {
        var instance = template();
        instance.AddComponent(new PooledObject(this));
        AddChild(instance);
        Made++;
        return instance;
    }
}
