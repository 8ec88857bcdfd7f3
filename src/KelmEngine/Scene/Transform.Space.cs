using System.Numerics;

namespace KelmEngine;

public sealed partial class Transform
{
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld;

    // Drawing reads every object's world matrix each frame, so it is kept until this object or an ancestor
    // changes. A dirty transform has only dirty descendants, so marking stops at one that is already dirty.
    private bool _worldDirty = true;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkWorldDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkWorldDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkWorldDirty();
        }
    }

    /// <summary>Euler angles in degrees, applied Z, then X, then Y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles3.FromQuaternion(_localRotation);
        set
        {
            _localRotation = EulerAngles3.ToQuaternion(value);
            MarkWorldDirty();
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => ParentTransform is null ? LocalPosition : Vector3.Transform(LocalPosition, ParentTransform.LocalToWorldMatrix);
        set => LocalPosition = ParentTransform is null ? value : ParentTransform.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => ParentTransform is null ? _localRotation : ParentTransform.Rotation * _localRotation;
        set => LocalRotation = ParentTransform is null ? value : Quaternion.Inverse(ParentTransform.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => EulerAngles3.FromQuaternion(Rotation);
        set => Rotation = EulerAngles3.ToQuaternion(value);
    }

    /// <summary>World scale, ignoring skew from rotated parents.</summary>
    public Vector3 LossyScale => ParentTransform is null ? LocalScale : ParentTransform.LossyScale * LocalScale;

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                _localToWorld = ParentTransform is null ? LocalMatrix : LocalMatrix * ParentTransform.LocalToWorldMatrix;
                _worldDirty = false;
            }
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Forward => TransformDirection(Vector3.UnitZ);

    public Vector3 Up => TransformDirection(Vector3.UnitY);

    public Vector3 Right => TransformDirection(Vector3.UnitX);

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>Rotates a direction from local to world space; scale does not apply.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Turns so that the forward axis points at a world position, with world up as up.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var forward = target - Position;
        if (forward.LengthSquared() < 1e-12f)
        {
            return;
        }

        Rotation = EulerAngles3.LookRotation(Vector3.Normalize(forward), worldUp);
    }

    private void MarkWorldDirty()
    {
        if (_worldDirty)
        {
            return;
        }
        _worldDirty = true;
        foreach (var child in _children)
        {
            child.MarkWorldDirty();
        }
    }
}
