using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Tweens;
using Morrow.Engine.UI;
using Morrow.Game.Core;
using Morrow.Game.Player;

namespace Morrow.Game.Islands.Opening;

/// <summary>
/// Slides an opener's cost label towards the character while the character is in the zone,
/// within the zone's borders: up to <c>_offset</c> from the middle along a two-cell side, a
/// little along a one-cell side. Slides back to its start when the character leaves. Runs its
/// frame step only while following.
/// </summary>
public sealed partial class NewCostContainerMover : Component
{
    private const float OneCellShare = 0.18f;

    internal float _returnDuration = 0.15f;
    internal float _offset = 3.75f;
    internal float _followSpeed = 10f;
    internal NewOpeningZone _zone = null!;
    /// <summary>Keeps the label on screen while the container follows; optional.</summary>
    internal CostLabelKeeper? _label;
    private float _forwardBorder;
    private float _backBorder;
    private float _rightBorder;
    private float _leftBorder;
    private Transform _player = null!;
    private RectTransform _rect = null!;
    private readonly Vector3 _startPosition = Vector3.Zero;
    private TweenHandle _returning;

    /// <summary>Takes the character and the borders from the zone's size; called by the opener on its creation.</summary>
    public void Init()
    {
        _player = Host.Services.Find<PlayerController>()!.Transform;
        _rect = Object.GetRequiredComponent<RectTransform>();
        float across = MathF.Abs(_zone.IsWide ? _offset : _offset * OneCellShare);
        _rightBorder = across;
        _leftBorder = -across;
        float along = MathF.Abs(_zone.IsLong ? _offset : _offset * OneCellShare);
        _forwardBorder = along;
        _backBorder = -along;
    }

    /// <summary>Starts following the character; a slide back still under way stops.</summary>
    public void Arrive()
    {
        _returning.Kill();
        Enabled = true;
        _label?.Engage();
    }

    /// <summary>Stops following and slides back to the start.</summary>
    public void Depart()
    {
        Enabled = false;
        _returning = Host.Tweens.MoveLocal(_rect.Transform, _startPosition, _returnDuration);
        _label?.Release();
    }

    // The character is taken in the space the label moves in (the zone's), so the label comes
    // to rest on the character's spot, held inside the borders. Far off it moves at the follow
    // speed, near it closes that share of the gap each second; neither step passes the target,
    // however long the frame.
    protected override void OnFrame()
    {
        var container = _rect.Transform;
        var p = container.Parent is { } zone ? zone.InverseTransformPoint(_player.Position) : _player.Position;
        var target = new Vector3(
            Math.Clamp(p.X, _leftBorder, _rightBorder),
            Math.Clamp(p.Y, _backBorder, _forwardBorder),
            p.Z);
        var d = target - container.LocalPosition;
        float share = MathF.Min(1f, _followSpeed * Time.DeltaTime);
        float distance = d.Length();
        if (distance > 1f)
            d = VectorOps.Normalise(d) * MathF.Min(distance, _followSpeed * Time.DeltaTime);
        else
            d *= share;
        container.LocalPosition += d;
    }
}
