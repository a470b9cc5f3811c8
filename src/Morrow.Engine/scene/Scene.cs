namespace Morrow.Engine;

/// <summary>
/// The objects of one loaded level. Building adds objects; <see cref="Load"/> runs the creation
/// pass in creation order, then the before-first-frame calls.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(GameHost host, string name)
    {
        Host = host;
        Name = name;
        Lifecycle = new SceneLifecycle(this);
    }

    public GameHost Host { get; }
    public string Name { get; }
    public bool IsLoaded { get; private set; }
    public IReadOnlyList<SceneObject> Roots => _roots;
    internal SceneLifecycle Lifecycle { get; }

    /// <summary>Adds a new object at the top of the hierarchy, or under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null, int layer = 0)
    {
        var obj = new SceneObject(name, null, layer);
        if (parent != null) obj.Transform.SetParent(parent.Transform, false);
        else Attach(obj);
        return obj;
    }

    /// <summary>Puts a detached object tree (built by code) into this scene at the top level.</summary>
    public SceneObject Add(SceneObject root)
    {
        if (root.Scene != null) throw new InvalidOperationException($"'{root.Name}' is already in a scene.");
        if (root.Parent != null) throw new InvalidOperationException($"'{root.Name}' has a parent; add its root instead.");
        Attach(root);
        return root;
    }

    /// <summary>
    /// Places an independent copy of <paramref name="template"/> (a detached tree or an object of
    /// any scene) under <paramref name="parent"/>; references inside the tree point into the copy.
    /// </summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null, bool keepWorldPosition = false)
    {
        var copy = ObjectCopier.Copy(template);
        if (parent != null) copy.Transform.SetParent(parent.Transform, keepWorldPosition);
        else Attach(copy);
        return copy;
    }

    public T Instantiate<T>(T templateComponent, SceneObject? parent = null) where T : Component
    {
        var copy = Instantiate(templateComponent.Object, parent);
        var path = ObjectCopier.PathOf(templateComponent);
        return (T)ObjectCopier.Resolve(copy, path);
    }

    /// <summary>Creation and activation of every active object in creation order, then before-first-frame calls, then the save if any of them flushed.</summary>
    public void Load()
    {
        if (IsLoaded) throw new InvalidOperationException($"Scene '{Name}' is already loaded.");
        using var stepping = Host.Enter();
        IsLoaded = true;
        var pass = new List<Component>();
        for (int i = 0; i < _roots.Count; i++) CollectActive(_roots[i], pass);
        var ordered = pass.Select((c, index) => (c, index))
            .OrderBy(p => p.c.KindTraits.CreationOrder).ThenBy(p => p.index)
            .Select(p => p.c).ToList();
        foreach (var c in ordered)
            if (!c.Object.IsDestroyed) Lifecycle.Refresh(c);
        Lifecycle.RunPendingStarts();
        // Flushes asked while the scene started are written once it has.
        Host.Save.WriteIfAsked();
    }

    // An object built while no host was stepping (a test's fixture, a detached tree) is counted
    // by this scene's host when it joins.
    internal void GiveIdentities(SceneObject obj)
    {
        if (obj.InstanceId == IdentitySource.None)
            obj.InstanceId = Host.Identities.Next();
        for (int i = 0; i < obj.Components.Count; i++)
            GiveIdentity(obj.Components[i]);
    }

    internal void GiveIdentity(Component component)
    {
        if (component.InstanceId == IdentitySource.None)
            component.InstanceId = Host.Identities.Next();
    }

    /// <summary>Deactivates and destroys everything (before a reload).</summary>
    public void DestroyAll()
    {
        for (int i = _roots.Count - 1; i >= 0; i--) _roots[i].Destroy();
        IsLoaded = false;
    }

    public T? FindFirst<T>() where T : class
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var found = _roots[i].GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/>, inactive objects included.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var results = new List<T>();
        for (int i = 0; i < _roots.Count; i++) _roots[i].GetComponentsInChildren(results);
        return results;
    }

    public SceneObject? FindObject(string name)
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var found = FindObject(_roots[i], name);
            if (found != null) return found;
        }
        return null;
    }

    private static SceneObject? FindObject(SceneObject obj, string name)
    {
        if (obj.Name == name) return obj;
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            var found = FindObject(obj.Transform.GetChild(i).Object, name);
            if (found != null) return found;
        }
        return null;
    }

    internal void Attach(SceneObject obj)
    {
        obj.SetSceneRecursive(this);
        if (obj.Parent == null) ListAsRoot(obj);
        if (IsLoaded) Lifecycle.RefreshTree(obj);
    }

    internal void Detach(SceneObject obj) => UnlistAsRoot(obj);

    internal void OnReparented(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj.Parent == null) ListAsRoot(obj);
        else UnlistAsRoot(obj);
        if (IsLoaded) Lifecycle.RefreshTree(obj);
    }

    // The object knows whether it is listed, so moving one of many objects under a parent
    // (every pooled label) does not search a list of hundreds of roots.
    private void ListAsRoot(SceneObject obj)
    {
        if (obj.RootOf == this) return;
        _roots.Add(obj);
        obj.RootOf = this;
    }

    private void UnlistAsRoot(SceneObject obj)
    {
        if (obj.RootOf != this) return;
        _roots.Remove(obj);
        obj.RootOf = null;
    }

    private static void CollectActive(SceneObject obj, List<Component> into)
    {
        if (!obj.ActiveSelf) return;
        into.AddRange(obj.Components);
        for (int i = 0; i < obj.Transform.ChildCount; i++) CollectActive(obj.Transform.GetChild(i).Object, into);
    }
}
