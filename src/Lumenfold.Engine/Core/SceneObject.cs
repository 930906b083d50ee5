using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>
/// A thing in a scene: a name, a tag, a collision layer, an active flag, a placement in a hierarchy, and the
/// components that give it behaviour. Created through <see cref="GameEngine.CreateObject"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private readonly List<SceneObject> _children = new();
    private Vec3 _localPosition;
    private Vec3 _localEuler;
    private Vec3 _localScale = Vec3.One;
    private bool _activeSelf = true;
    private bool _transformDirty = true;
    private bool _flat;
    private Matrix _localToWorld;
    private Quaternion _worldRotation;
    private Vec3 _worldScale;
    private int _layer;

    internal SceneObject(GameEngine engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    public GameEngine Engine { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Collision layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "a layer is 0 to 31");
            _layer = value;
            Engine.Physics.OnObjectLayerChanged(this);
        }
    }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active: only then do its components get hooks.</summary>
    public bool ActiveInHierarchy { get; internal set; } = true;

    /// <summary>Survives scene loads; set on a root object (a child follows its root).</summary>
    public bool Persistent { get; set; }

    /// <summary>True once the object has been removed; a removed object gets no hooks.</summary>
    public bool IsRemoved { get; internal set; }

    /// <summary>Bumped at every change of the world placement; the renderer and the physics world read it.</summary>
    public int TransformVersion { get; private set; }

    /// <summary>Path from the root, names joined by '/'; built on demand (for logs and tools).</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        Engine.OnActivationChanged(this);
    }

    // ---- placement -------------------------------------------------------------------------------------

    public Vec3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkTransformDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees; a 2D object turns about z.</summary>
    public Vec3 LocalEulerAngles
    {
        get => _localEuler;
        set
        {
            _localEuler = value;
            MarkTransformDirty();
        }
    }

    /// <summary>Local scale; a negative x mirrors the object and everything attached to it.</summary>
    public Vec3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkTransformDirty();
        }
    }

    /// <summary>World position.</summary>
    public Vec3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
            }
            else
            {
                LocalPosition = Vec3.Transform(value, Matrix.Invert(Parent.LocalToWorld));
            }
        }
    }

    /// <summary>World rotation about the view axis in degrees (the z Euler angle summed up the hierarchy).</summary>
    public float RotationZ
    {
        get => Parent is null ? _localEuler.Z : Parent.RotationZ + _localEuler.Z;
        set => LocalEulerAngles = new Vec3(_localEuler.X, _localEuler.Y, Parent is null ? value : value - Parent.RotationZ);
    }

    /// <summary>World rotation.</summary>
    public Quaternion WorldRotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
    }

    /// <summary>World scale: the local scales multiplied up the hierarchy, signs included.</summary>
    public Vec3 WorldScale
    {
        get
        {
            Refresh();
            return _worldScale;
        }
    }

    /// <summary>Local-to-world transform (scale, rotation, translation, for row vectors).</summary>
    public Matrix LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    /// <summary>The object's up unit vector: follows its rotation, not its mirroring.</summary>
    public Vec2 Up
    {
        get
        {
            var up = Vec3.Transform(Vec3.UnitY, WorldRotation);
            return new Vec2(up.X, up.Y);
        }
    }

    /// <summary>The object's right unit vector: follows its rotation, not its mirroring.</summary>
    public Vec2 Right
    {
        get
        {
            var right = Vec3.Transform(Vec3.UnitX, WorldRotation);
            return new Vec2(right.X, right.Y);
        }
    }

    /// <summary>A point of the object's local space in world space, through the full transform.</summary>
    public Vec2 TransformPoint(Vec2 local) => Vec2.Transform(local, LocalToWorld);

    /// <summary>A world direction in the object's rotated frame (rotation only, no scale).</summary>
    public Vec2 InverseTransformDirection(Vec2 world)
    {
        var local = Vec3.Transform(new Vec3(world, 0), Quaternion.Inverse(WorldRotation));
        return new Vec2(local.X, local.Y);
    }

    /// <summary>A direction of the object's rotated frame in world space (rotation only, no scale).</summary>
    public Vec2 TransformDirection(Vec2 local)
    {
        var world = Vec3.Transform(new Vec3(local, 0), WorldRotation);
        return new Vec2(world.X, world.Y);
    }

    /// <summary>Moves the object under a new parent (or to the root), keeping its local placement.</summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException($"{Path} cannot become a child of its own descendant");
        }

        Engine.Reparent(this, Parent, parent);
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        MarkTransformDirty();
        Engine.OnActivationChanged(this);
    }

    private void MarkTransformDirty()
    {
        TransformVersion++;
        _transformDirty = true;
        if (ShapeCount > 0 && !ShapesNeedSync)
        {
            ShapesNeedSync = true;
            Engine.Physics.QueueShapeSync(this);
        }

        if (GraphicCount > 0) QueueStepSnapshot();

        foreach (var child in _children) child.MarkTransformDirty();
    }

    /// <summary>How many live collision shapes sit on this object; kept by the physics world.</summary>
    internal int ShapeCount { get; set; }

    /// <summary>Set while the object waits in the physics world's queue of shapes to move.</summary>
    internal bool ShapesNeedSync { get; set; }

    /// <summary>The pool the object returns to when removed; null for ordinary objects.</summary>
    internal PrefabPool? Pool { get; set; }

    /// <summary>True while the object waits in its pool, out of the scene.</summary>
    internal bool Parked { get; set; }

    /// <summary>Counts the times a pooled object was taken, so a removal meant for an earlier use is dropped.</summary>
    internal int SpawnSerial { get; set; }

    /// <summary>How many live world graphics sit on this object; kept by the render scene.</summary>
    internal int GraphicCount { get; set; }

    /// <summary>Set while the object waits for its graphics' placement to be kept at the next step.</summary>
    internal bool AwaitsStepSnapshot { get; set; }

    /// <summary>Its graphics' placement is kept when the next physics step begins.</summary>
    internal void QueueStepSnapshot()
    {
        if (AwaitsStepSnapshot) return;
        AwaitsStepSnapshot = true;
        Engine.MovedGraphicObjects.Add(this);
    }

    private void Refresh()
    {
        if (!_transformDirty) return;
        var parent = Parent;
        if (parent is not null) parent.Refresh();
        // A 2D object turns about z only: its matrix is composed directly from position, angle and scale, and
        // under a parent that is flat too, multiplied in 2D. Any other turn takes the general 3D road.
        _flat = _localEuler.X == 0f && _localEuler.Y == 0f && (parent is null || parent._flat);
        if (_flat)
        {
            RefreshFlat(parent);
        }
        else
        {
            RefreshGeneral(parent);
        }

        _transformDirty = false;
    }

    private void RefreshFlat(SceneObject? parent)
    {
        const float toRadians = MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(_localEuler.Z * toRadians);
        var (halfSin, halfCos) = MathF.SinCos(_localEuler.Z * (toRadians / 2f));
        var localRotation = new Quaternion(0f, 0f, halfSin, halfCos);
        float m11 = _localScale.X * cos, m12 = _localScale.X * sin, m21 = -_localScale.Y * sin, m22 = _localScale.Y * cos;
        if (parent is null)
        {
            _localToWorld = new Matrix(m11, m12, 0f, 0f, m21, m22, 0f, 0f, 0f, 0f, _localScale.Z, 0f,
                _localPosition.X, _localPosition.Y, _localPosition.Z, 1f);
            _worldRotation = localRotation;
            _worldScale = _localScale;
            return;
        }

        ref readonly var p = ref parent._localToWorld;
        _localToWorld = new Matrix(
            m11 * p.M11 + m12 * p.M21, m11 * p.M12 + m12 * p.M22, 0f, 0f,
            m21 * p.M11 + m22 * p.M21, m21 * p.M12 + m22 * p.M22, 0f, 0f,
            0f, 0f, _localScale.Z * p.M33, 0f,
            _localPosition.X * p.M11 + _localPosition.Y * p.M21 + p.M41,
            _localPosition.X * p.M12 + _localPosition.Y * p.M22 + p.M42,
            _localPosition.Z * p.M33 + p.M43, 1f);
        _worldRotation = Quaternion.Concatenate(localRotation, parent._worldRotation);
        _worldScale = _localScale * parent._worldScale;
    }

    private void RefreshGeneral(SceneObject? parent)
    {
        const float toRadians = MathF.PI / 180f;
        var localRotation = Quaternion.CreateFromYawPitchRoll(_localEuler.Y * toRadians, _localEuler.X * toRadians, _localEuler.Z * toRadians);
        var local = Matrix.CreateScale(_localScale) * Matrix.CreateFromQuaternion(localRotation) * Matrix.CreateTranslation(_localPosition);
        if (parent is null)
        {
            _localToWorld = local;
            _worldRotation = localRotation;
            _worldScale = _localScale;
        }
        else
        {
            _localToWorld = local * parent._localToWorld;
            _worldRotation = Quaternion.Concatenate(localRotation, parent._worldRotation);
            _worldScale = _localScale * parent._worldScale;
        }
    }

    // ---- components ------------------------------------------------------------------------------------

    /// <summary>Adds a new component; it is created (OnCreate, OnActivated) now if the object is active.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    /// <summary>Adds a constructed component; it is created now if the object is active and no load is in progress.</summary>
    public void AddComponent(Component component)
    {
        if (IsRemoved) throw new InvalidOperationException($"{Path} was removed");
        component.Bind(this);
        _components.Add(component);
        Engine.OnComponentAdded(component);
    }

    /// <summary>The first component of that type (or a subtype, or an interface it implements); null when none.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match) return match;
        }

        return null;
    }

    /// <summary>Appends every component of that type to <paramref name="results"/>; returns how many were added.</summary>
    public int GetComponents<T>(List<T> results) where T : class
    {
        var added = 0;
        foreach (var component in _components)
        {
            if (component is T match)
            {
                results.Add(match);
                added++;
            }
        }

        return added;
    }

    /// <summary>The first component of that type on this object or, depth first, on a descendant.</summary>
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

    // ---- look-ups --------------------------------------------------------------------------------------

    /// <summary>A descendant by a relative path of child names ("Panel/Button/Label"); null when a step is missing.</summary>
    public SceneObject? FindChild(string path)
    {
        var current = this;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            var slash = rest.IndexOf('/');
            var step = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? ReadOnlySpan<char>.Empty : rest[(slash + 1)..];
            if (step.Length == 0) continue;
            SceneObject? next = null;
            foreach (var child in current._children)
            {
                if (step.SequenceEqual(child.Name)) { next = child; break; }
            }

            if (next is null) return null;
            current = next;
        }

        return current;
    }

    /// <summary>This object or the first descendant (depth first) with that name.</summary>
    public SceneObject? FindInSubtree(string name)
    {
        if (Name == name) return this;
        foreach (var child in _children)
        {
            var found = child.FindInSubtree(name);
            if (found is not null) return found;
        }

        return null;
    }

    /// <summary>
    /// Calls the parameterless method of that name on every component of this object. A missing receiver is
    /// no error; an exception in a receiver is logged and the others still run.
    /// </summary>
    public void SendNamedMessage(string methodName)
    {
        for (var i = 0; i < _components.Count; i++)
        {
            var component = _components[i];
            if (component.Removed) continue;
            var receiver = component.TypeInfo.MessageReceiver(methodName);
            if (receiver is null) continue;
            try
            {
                receiver(component);
            }
            catch (Exception ex)
            {
                Engine.ReportHookFailure(component, methodName, ex);
            }
        }
    }

    /// <summary>
    /// Looks up the receivers of a named message on the components the object has now, so that sending it later
    /// finds them ready and allocates nothing; for messages sent during play.
    /// </summary>
    public void PrepareNamedMessage(string methodName)
    {
        for (var i = 0; i < _components.Count; i++) _components[i].TypeInfo.MessageReceiver(methodName);
    }

    internal List<Component> ComponentList => _components;

    internal List<SceneObject> ChildList => _children;

    public override string ToString() => Path;
}
