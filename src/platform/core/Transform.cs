using System.Numerics;

namespace LaneFire.Platform;

/// <summary>
/// Position (3D), rotation about z in degrees and scale of an object. A child's local values
/// are relative to its parent, so it follows the parent's moves, turns and scale.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    public float LocalRotation
    {
        get => _localRotation;
        set => _localRotation = value;
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => _localPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z, degrees, counter-clockwise.</summary>
    public float Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation + _localRotation;
        set => _localRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>World scale, ignoring any shear from rotated parents.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>The object's own up axis in the world: (0, 1) turned by <see cref="Rotation"/>.</summary>
    public Vector2 Up => Rotate(new Vector2(0, 1), Rotation);

    /// <summary>Moves by <paramref name="delta"/> given in the object's own frame (turned by its rotation).</summary>
    public void TranslateLocal(Vector3 delta)
    {
        var d = Rotate(new Vector2(delta.X, delta.Y), Rotation);
        Position += new Vector3(d.X, d.Y, delta.Z);
    }

    /// <summary>Moves by <paramref name="delta"/> given in world axes.</summary>
    public void TranslateWorld(Vector3 delta) => Position += delta;

    /// <summary>Attaches to a parent (or detaches with null), keeping the world position, rotation and scale.</summary>
    public void SetParent(Transform? parent)
    {
        Vector3 world = Position;
        float rot = Rotation;
        Vector3 scale = LossyScale;
        Parent?.GameObject.RemoveChild(GameObject);
        Parent = parent;
        parent?.GameObject.AddChild(GameObject);
        Position = world;
        Rotation = rot;
        if (parent is null)
        {
            _localScale = scale;
        }
        else
        {
            Vector3 ps = parent.LossyScale;
            _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Vector3 scale = LossyScale;
        var p = Rotate(new Vector2(local.X * scale.X, local.Y * scale.Y), Rotation);
        Vector3 origin = Position;
        return new Vector3(origin.X + p.X, origin.Y + p.Y, origin.Z + local.Z * scale.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 origin = Position;
        var p = Rotate(new Vector2(world.X - origin.X, world.Y - origin.Y), -Rotation);
        Vector3 scale = LossyScale;
        return new Vector3(Div(p.X, scale.X), Div(p.Y, scale.Y), Div(world.Z - origin.Z, scale.Z));
    }

    /// <summary>Turns a 2D vector counter-clockwise by degrees.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f)
        {
            return v;
        }
        float rad = degrees * (MathF.PI / 180f);
        (float sin, float cos) = SimMath.SinCos(rad);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}
