using System.Collections;
using System.Numerics;
using Quillon.Engine.Rendering;
using Quillon.Engine.Routines;

namespace Quillon.Engine.Nodes;

/// <summary>
/// An object in the scene tree, with a local transform (y up, rotation in degrees counter-clockwise),
/// a tint whose alpha multiplies down the tree, a size for things that have one, children drawn in
/// <see cref="DrawOrder"/> (stable), tags for hit tests and components.
///
/// Lifecycle: added to a stage tree → <see cref="Start"/> once, at the start of its first updated
/// frame while active → <see cref="Update"/> each frame while active → <see cref="Draw"/> in the
/// draw pass → <see cref="OnDestroy"/> when destroyed. <see cref="Destroy"/> takes effect at once
/// for updates and tweens (the node counts as gone) and the node leaves the tree at the end of the frame.
/// Routines and tweens started through a node stop when it is destroyed, and the subscriptions it
/// owns (<see cref="Own{T}"/>) are disposed then.
/// </summary>
public class Node
{
    private readonly List<Node> children = new();
    private List<Node>? drawOrderCache;
    private List<Component>? components;
    private List<IDisposable>? owned;
    private HashSet<string>? tags;
    private bool active = true;
    private int drawOrder;
    internal bool started;
    private bool removed;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> lifecycleTypes = new();

    public Node(string name = "Node")
    {
        Name = name;
        NeedsUpdate = OverridesLifecycle(GetType(), typeof(Node));
        if (NeedsUpdate) UpdatingInSubtree = 1;
    }

    /// <summary>
    /// The node's class overrides <see cref="Start"/> or <see cref="Update"/>, or one of its components does;
    /// the stage updates only such nodes (for the others both would do nothing).
    /// </summary>
    internal bool NeedsUpdate { get; private set; }

    /// <summary>
    /// How many nodes of this subtree, itself included, need updating; the stage's walk leaves out
    /// subtrees without any (tiles, backgrounds and the pools that hold them, mostly).
    /// </summary>
    internal int UpdatingInSubtree { get; private set; }

    internal static bool OverridesLifecycle(Type type, Type root) =>
        lifecycleTypes.GetOrAdd(type, static (t, r) =>
            t.GetMethod(nameof(Update), Type.EmptyTypes)!.DeclaringType != r || t.GetMethod(nameof(Start), Type.EmptyTypes)!.DeclaringType != r, root);

    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => children;
    internal List<Node> ChildList => children;
    public Stage? Stage { get; private set; }
    public bool IsDestroyed { get; private set; }

    public Vector2 LocalPosition { get; set; }
    public Vector2 LocalScale { get; set; } = Vector2.One;
    public float Rotation { get; set; }
    public Color Tint { get; set; } = Color.White;
    public Vector2 Size { get; set; }
    /// <summary>Where the node's own picture sits on its position, 0..1 from the bottom-left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public float Alpha
    {
        get => Tint.a;
        set => Tint = Tint with { a = value };
    }

    public int DrawOrder
    {
        get => drawOrder;
        set
        {
            if (drawOrder == value) return;
            drawOrder = value;
            Parent?.InvalidateDrawOrder();
        }
    }

    public bool ActiveSelf => active;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var n = this; n is not null; n = n.Parent)
                if (!n.active) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (active == value) return;
        var wasActive = ActiveInHierarchy;
        active = value;
        if (Stage is not null && wasActive != ActiveInHierarchy)
            NotifyActiveChanged(ActiveInHierarchy);
    }

    // ---- tags ----

    public string? Tag
    {
        get => tags is { Count: > 0 } ? tags.First() : null;
        set
        {
            tags?.Clear();
            if (value is not null) AddTag(value);
        }
    }

    public void AddTag(string tag) => (tags ??= new HashSet<string>()).Add(tag);
    public void RemoveTag(string tag) => tags?.Remove(tag);
    public bool HasTag(string tag) => tags is not null && tags.Contains(tag);

    // ---- tree ----

    public T AddChild<T>(T child) where T : Node
    {
        if (ReferenceEquals(child, this)) throw new InvalidOperationException("a node cannot be its own child");
        for (var n = Parent; n is not null; n = n.Parent)
            if (ReferenceEquals(n, child)) throw new InvalidOperationException($"'{child.Name}' is an ancestor of '{Name}'");
        child.Parent?.DetachChild(child);
        children.Add(child);
        child.Parent = this;
        CountUpdating(child.UpdatingInSubtree);
        InvalidateDrawOrder();
        child.SetStage(Stage);
        return child;
    }

    /// <summary>Moves the node under a new parent, keeping where it is on screen when <paramref name="keepWorld"/>.</summary>
    public void SetParent(Node? parent, bool keepWorld = false)
    {
        var world = WorldPosition;
        if (parent is null) Parent?.DetachChild(this);
        else parent.AddChild(this);
        if (keepWorld) WorldPosition = world;
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        var list = Parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Parent.InvalidateDrawOrder();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? 0;

    public Node? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name) return child;
            var deeper = child.Find(name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    private void DetachChild(Node child)
    {
        children.Remove(child);
        child.Parent = null;
        CountUpdating(-child.UpdatingInSubtree);
        InvalidateDrawOrder();
        child.SetStage(null);
    }

    internal void InvalidateDrawOrder() => drawOrderCache = null;

    private void CountUpdating(int change)
    {
        if (change == 0) return;
        for (var n = this; n is not null; n = n.Parent)
            n.UpdatingInSubtree += change;
    }

    /// <summary>Children in drawing order: by <see cref="DrawOrder"/>, then by position among siblings.</summary>
    public IReadOnlyList<Node> ChildrenInDrawOrder()
    {
        if (drawOrderCache is not null) return drawOrderCache;
        var sorted = new List<Node>(children);
        // Insertion sort: stable and cheap for the short, nearly sorted lists of a scene.
        for (var i = 1; i < sorted.Count; i++)
        {
            var item = sorted[i];
            var j = i - 1;
            while (j >= 0 && sorted[j].drawOrder > item.drawOrder)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }
            sorted[j + 1] = item;
        }
        drawOrderCache = sorted;
        return sorted;
    }

    internal void SetStage(Stage? stage)
    {
        if (ReferenceEquals(Stage, stage)) return;
        Stage = stage;
        foreach (var child in children)
            child.SetStage(stage);
    }

    // ---- transform ----

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(LocalScale) *
        Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f) *
        Matrix3x2.CreateTranslation(LocalPosition);

    /// <summary>Local space to the stage's root space (before any camera or canvas mapping).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var p = Parent; p is not null; p = p.Parent)
                m *= p.LocalMatrix;
            return m;
        }
    }

    public Vector2 WorldPosition
    {
        get => Parent is null ? LocalPosition : Vector2.Transform(LocalPosition, Parent.WorldMatrix);
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            Matrix3x2.Invert(Parent.WorldMatrix, out var inverse);
            LocalPosition = Vector2.Transform(value, inverse);
        }
    }

    // ---- components ----

    public T AddComponent<T>(T component) where T : Component
    {
        component.node = this;
        (components ??= new List<Component>()).Add(component);
        if (!NeedsUpdate && OverridesLifecycle(component.GetType(), typeof(Component)))
        {
            NeedsUpdate = true;
            CountUpdating(1);
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        if (this is T self) return self;
        if (components is null) return null;
        foreach (var c in components)
            if (c is T match) return match;
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n is not null; n = n.Parent)
        {
            var found = n.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    internal IReadOnlyList<Component>? Components => components;

    // ---- lifecycle ----

    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void OnEnable() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }

    /// <summary>Draws the node's own picture; children are drawn after it by the stage.</summary>
    public virtual void Draw(IRenderer renderer, in Matrix3x2 transform, float alpha) { }

    /// <summary>Maps the parent's transform to the one this node's subtree draws with; cameras and canvases override it.</summary>
    public virtual Matrix3x2 SubtreeTransform(in Matrix3x2 parentTransform, IRenderer renderer) => LocalMatrix * parentTransform;

    /// <summary>
    /// Ties <paramref name="subscription"/> to this node: it is disposed the moment the node is
    /// destroyed (at once if it already is), so an observer never outlives the node it serves.
    /// </summary>
    public T Own<T>(T subscription) where T : IDisposable
    {
        if (IsDestroyed) subscription.Dispose();
        else (owned ??= new()).Add(subscription);
        return subscription;
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        MarkDestroyed();
        Stage?.QueueRemoval(this);
        if (Stage is null) FinishDestroy();
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        if (owned is { } subscriptions)
        {
            owned = null;
            foreach (var subscription in subscriptions) subscription.Dispose();
        }
        foreach (var child in children)
            child.MarkDestroyed();
    }

    internal void FinishDestroy()
    {
        if (removed) return;
        removed = true;
        var stage = Stage;
        foreach (var child in children.ToArray())
            child.FinishDestroy();
        if (stage is not null)
        {
            stage.Routines.StopAll(this);
            stage.Tweens.CancelAll(this);
        }
        if (components is not null)
            foreach (var c in components)
                c.OnDestroy();
        OnDestroy();
        Parent?.DetachChild(this);
    }

    private void NotifyActiveChanged(bool nowActive)
    {
        if (nowActive) OnEnable(); else OnDisable();
        if (components is not null)
            foreach (var c in components)
                if (nowActive) c.OnEnable(); else c.OnDisable();
        foreach (var child in children)
            if (child.active)
                child.NotifyActiveChanged(nowActive);
    }

    // ---- routines and tweens owned by this node ----

    public Routine StartRoutine(IEnumerator routine) => RequireStage().Routines.Start(routine, this);

    /// <summary>Runs a routine that needs no handle; its scheduler slot is reused, and it stops with the node.</summary>
    public void RunRoutine(IEnumerator routine) => RequireStage().Routines.Run(routine, this);

    public void StopRoutine(Routine? routine) => Stage?.Routines.Stop(routine);

    public void StopAllRoutines() => Stage?.Routines.StopAll(this);

    public Stage RequireStage() =>
        Stage ?? throw new InvalidOperationException($"'{Name}' is not on a stage, so it cannot run routines or tweens");

    public override string ToString() => Name;
}
