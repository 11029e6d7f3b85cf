namespace Orlenby.Engine.Scenes;

public partial class Node
{
    private Vector3 _localPosition;
    private Vector3 _localRotation;
    private Vector3 _localScale = Vector3.One;
    private Quaternion? _localOrientation;
    private Matrix4x4 _worldMatrix;
    private bool _isWorldMatrixStale = true;
    private int _transformVersion;

    /// <summary>Relative to the parent: x right, y up, z away from the viewer.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (value.Z != _localPosition.Z)
            {
                DrawOrder.InvalidateDepths(this);
            }

            Change(ref _localPosition, value);
        }
    }

    /// <summary>The local position without its depth.</summary>
    public Vector2 LocalXY
    {
        get => _localPosition.XY();
        set => Change(ref _localPosition, new(value, _localPosition.Z));
    }

    /// <summary>Degrees around each axis, applied in the order z, x, y.</summary>
    public Vector3 LocalRotation
    {
        get => _localRotation;
        set
        {
            if (_localOrientation is not null)
            {
                (_localOrientation, _localRotation) = (null, value);
                InvalidateWorldTransform();
                return;
            }

            Change(ref _localRotation, value);
        }
    }

    /// <summary>The turn relative to the parent as a quaternion; setting it replaces <see cref="LocalRotation"/>'s degrees.</summary>
    public Quaternion LocalOrientation
    {
        get => _localOrientation ?? EulerTurn(_localRotation);
        set
        {
            if (_localOrientation != value)
            {
                _localOrientation = value;
                InvalidateWorldTransform();
            }
        }
    }

    /// <summary>The turn in the world.</summary>
    public Quaternion Orientation => Parent is null ? LocalOrientation : LocalOrientation * Parent.Orientation;

    /// <summary>Where the node looks in the world: its +z.</summary>
    public Vector3 Forward => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, WorldMatrix));

    /// <summary>The turn within the screen's plane, in degrees counter-clockwise.</summary>
    public float Angle
    {
        get => _localRotation.Z;
        set => LocalRotation = _localRotation with { Z = value };
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => Change(ref _localScale, value);
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : new(Parent.ToLocal(value.XY()), value.Z - Parent.Position.Z);
    }

    /// <summary>The world position without its depth.</summary>
    public Vector2 XY
    {
        get => Position.XY();
        set => LocalXY = Parent?.ToLocal(value) ?? value;
    }

    /// <summary>The length in the world of one local unit along x and along y.</summary>
    public Vector2 WorldScale => new(new Vector2(WorldMatrix.M11, WorldMatrix.M12).Length(), new Vector2(WorldMatrix.M21, WorldMatrix.M22).Length());

    /// <summary>The node's plane as an orthographic camera sees it.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            ref readonly var matrix = ref WorldMatrix;
            return new(matrix.M11, matrix.M12, matrix.M21, matrix.M22, matrix.M41, matrix.M42);
        }
    }

    /// <summary>Differs from its last value whenever the node has moved in the world since, so caches can follow it.</summary>
    public int TransformVersion
    {
        get
        {
            _ = ref WorldMatrix;
            return _transformVersion;
        }
    }

    private ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            if (_isWorldMatrixStale)
            {
                _worldMatrix = Parent is null ? LocalMatrix() : LocalMatrix() * Parent.WorldMatrix;
                _isWorldMatrixStale = false;
                _transformVersion++;
            }

            return ref _worldMatrix;
        }
    }

    public void SetScale(float scale) => LocalScale = new(scale, scale, 1);

    public Vector2 ToWorld(Vector2 localPoint) => Vector2.Transform(localPoint, LocalToWorld);

    /// <summary>A node scaled to nothing has no local points, and gives its origin.</summary>
    public Vector2 ToLocal(Vector2 worldPoint) => Matrix3x2.Invert(LocalToWorld, out var inverse) ? Vector2.Transform(worldPoint, inverse) : default;

    private Matrix4x4 LocalMatrix()
    {
        var matrix = Matrix4x4.CreateScale(_localScale);
        if (_localOrientation is { } orientation)
        {
            matrix *= Matrix4x4.CreateFromQuaternion(orientation);
        }
        else if (_localRotation != default)
        {
            var radians = _localRotation * Scalar.RadiansPerDegree;
            matrix *= Matrix4x4.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
        }

        matrix.Translation = _localPosition;
        return matrix;
    }

    private static Quaternion EulerTurn(Vector3 degrees)
    {
        var radians = degrees * Scalar.RadiansPerDegree;
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    private void Change(ref Vector3 part, Vector3 value)
    {
        if (part != value)
        {
            part = value;
            InvalidateWorldTransform();
        }
    }

    private void InvalidateWorldTransform()
    {
        // The children of a stale node are stale already: none can be brought up to date without it.
        if (_isWorldMatrixStale)
        {
            return;
        }

        _isWorldMatrixStale = true;
        foreach (var component in _components)
        {
            if (component is Drawable drawable)
            {
                DrawOrder.InvalidateBounds(drawable);
            }
        }

        foreach (var child in _children)
        {
            child.InvalidateWorldTransform();
        }
    }
}
