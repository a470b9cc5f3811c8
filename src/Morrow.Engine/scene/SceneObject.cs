namespace Morrow.Engine;

/// <summary>
/// A node of the world: a name, a layer, an active flag, a transform and components. An object
/// outside any scene is a template: it gets no callbacks until a copy of it is placed in a scene.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    public SceneObject(string name, SceneObject? parent = null, int layer = 0)
    {
        Name = name;
        Layer = layer;
        Transform = new Transform(this);
        InstanceId = IdentitySource.NextOfStepping();
        if (parent != null) Transform.SetParent(parent.Transform, false);
    }

    public string Name { get; set; }
    public int Layer
    {
        get => _layer;
        set
        {
            _layer = value;
            for (int i = 0; i < _components.Count; i++)
                if (_components[i] is Physics.Collider c) c.ObjectLayer = value;
        }
    }
    public Transform Transform { get; }
    public int InstanceId { get; set; }

    /// <summary>What stands for this object in identity paths instead of its name (a level's name for a stand); null to use the name.</summary>
    public string? IdentityName { get; set; }
    public Scene? Scene { get; private set; }

    /// <summary>The scene whose list of roots holds this object; kept by the scene.</summary>
    internal Scene? RootOf;
    public bool IsDestroyed { get; private set; }
    public bool ActiveSelf => _activeSelf;
    public IReadOnlyList<Component> Components => _components;
    public SceneObject? Parent => Transform.Parent?.Object;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.Object._activeSelf) return false;
            return true;
        }
    }

    /// <summary>In a loaded scene and active in the hierarchy: its components receive callbacks.</summary>
    public bool IsLive => Scene is { IsLoaded: true } && !IsDestroyed && ActiveInHierarchy;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        Scene?.Lifecycle.RefreshTree(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.Object != null) throw new InvalidOperationException("A component belongs to one object only.");
        component.Attach(this);
        _components.Add(component);
        if (Scene != null) Scene.GiveIdentity(component);
        if (IsLive) Scene!.Lifecycle.Refresh(component);
        return component;
    }

    internal void AddCopiedComponent(Component clone)
    {
        clone.ResetForCopy(this);
        _components.Add(clone);
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T match) return match;
        return null;
    }

    public T GetRequiredComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, inactive ones included.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).Object.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T match) results.Add(match);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Object.GetComponentsInChildren(results);
    }

    /// <summary>A descendant by a slash-separated path of names ("Body/Arm").</summary>
    public SceneObject? FindChild(string path)
    {
        var current = Transform;
        foreach (var part in path.Split('/'))
        {
            current = current.Find(part);
            if (current == null) return null;
        }
        return current.Object;
    }

    /// <summary>Deactivates, destroys and detaches this object and everything below it.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        if (Scene != null) Scene.Lifecycle.DestroyTree(this);
        else MarkDestroyed();
        Transform.SetParent(null, false);
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Object.MarkDestroyed();
    }

    internal void OnParentChanged()
    {
        var parentScene = Transform.Parent?.Object.Scene;
        if (parentScene != null && Scene == null) parentScene.Attach(this);
        else if (Scene != null) Scene.OnReparented(this);
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        if (scene != null) scene.GiveIdentities(this);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Object.SetSceneRecursive(scene);
    }

    public override string ToString() => Name;
}
