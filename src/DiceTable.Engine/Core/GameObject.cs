/*
 * Holds the scene tree as parent links and child lists, which SetParent changes together, and
 * hands each node's components to the scene that owns it. Scene.Add sets Scene on a whole subtree
 * and registers its components, so an object can be built up first and join a scene later.
 * Switching an object on or off travels down the tree through NotifyActivation, which has the
 * scene wake components and then runs their enable or disable hooks. Destruction is driven by
 * Scene.Destroy, which sets IsDestroyed and takes the node out of its parent's list.
 */
namespace DiceTable.Engine.Core;

/// <summary>A named node of the scene tree that carries a transform and components.</summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    public GameObject(string name)
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public Transform Transform { get; }
    public GameObject? Parent { get; private set; }
    public Scene? Scene { get; internal set; }
    public IReadOnlyList<GameObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether this object itself is switched on; see <see cref="ActiveInHierarchy"/>.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Worked out on each read by walking up to the root, so one ancestor that is switched off or
    /// destroyed makes the whole branch inactive.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);

    /// <summary>Full path from the root, names joined by "/".</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        // Under an inactive parent this is false before and after the flag changes, so no hooks
        // run; the new flag counts once the parent is switched on.
        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        if (wasActive != ActiveInHierarchy) NotifyActivation(ActiveInHierarchy);
    }

    /// <summary>
    /// Changes only the links: the scene's root list and the Scene property are kept by Scene.Add,
    /// and no activation hooks run here.
    /// </summary>
    public void SetParent(GameObject? parent, bool keepWorldPose = false)
    {
        if (ReferenceEquals(parent, Parent)) return;
        // The walk starts at the new parent itself, so passing this object is refused too, before
        // any link has changed.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, this)) throw new InvalidOperationException("An object cannot be its own ancestor.");
        }
        // Read before the links change, because afterwards the pose would follow from the new
        // parent.
        var worldPosition = Transform.Position;
        var worldRotation = Transform.Rotation;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        Transform.MarkDirty();
        if (keepWorldPose)
        {
            Transform.Position = worldPosition;
            Transform.Rotation = worldRotation;
        }
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>
    /// A component has one owner for life; copies from CloneDetached pass the check because their
    /// owner is cleared. Without a scene, registration waits for Scene.Add.
    /// </summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject is not null) throw new InvalidOperationException("The component belongs to another object already.");
        component.Attach(this);
        _components.Add(component);
        Scene?.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t) return t;
        }
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of that type on this object and all below it, this object's first.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>() where T : class
    {
        // Runs lazily over the live lists, so adding or removing components or children during the
        // enumeration makes it throw.
        foreach (var c in _components)
        {
            if (c is T t) yield return t;
        }
        foreach (var child in _children)
        {
            foreach (var found in child.GetComponentsInChildren<T>()) yield return found;
        }
    }

    /// <summary>The first component whose class name, or the name of a base class, is <paramref name="typeName"/>.</summary>
    public Component? GetComponent(string typeName)
    {
        foreach (var c in _components)
        {
            // Stops short of Component, so asking for "Component" finds nothing.
            for (var t = c.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
            {
                if (t.Name == typeName) return c;
            }
        }
        return null;
    }

    /// <summary>Whether this object is <paramref name="ancestor"/> or lies beneath it.</summary>
    public bool IsWithin(GameObject ancestor)
    {
        for (GameObject? n = this; n is not null; n = n.Parent)
        {
            if (ReferenceEquals(n, ancestor)) return true;
        }
        return false;
    }

    /// <summary>Direct child by name, active or not.</summary>
    public GameObject? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name && !child.IsDestroyed) return child;
        }
        return null;
    }

    /// <summary>
    /// The child's own Parent stays set, so its Path still reads in full after destruction.
    /// </summary>
    internal void RemoveChildInternal(GameObject child) => _children.Remove(child);

    internal void RemoveComponentInternal(Component component) => _components.Remove(component);

    private void NotifyActivation(bool active)
    {
        foreach (var c in _components)
        {
            // Comes before the hook so that, in a running scene, a component that was inactive
            // until now gets Awake before OnEnable; one already awake is not woken again.
            if (active) Scene?.OnComponentAdded(c);
            c.OnActivationChanged(active);
        }
        foreach (var child in _children)
        {
            // A child switched off itself was inactive before and stays so; its branch is skipped.
            if (child._activeSelf) child.NotifyActivation(active);
        }
    }

    public override string ToString() => Path;
}
