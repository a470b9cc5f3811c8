using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Tweens;
using Morrow.Engine.UI;
using Morrow.Game.Core;
using Morrow.Game.Player;

namespace Morrow.Game.Islands.Opening;

/// <summary>
/// Slides an opener's cost label towards the character while the character is in the zone,
/// within the zone's borders: up to <c>Offset</c> from the middle along a two-cell side, a
/// little along a one-cell side. Slides back to its start when the character leaves. Runs its
/// frame step only while following.
/// </summary>
public sealed partial class NewCostContainerMover : Component
{
    private const float OneCellShare = 0.18f;

    internal float ReturnDuration = 0.15f;
    internal float Offset = 3.75f;
    internal float FollowSpeed = 10f;
    [Wire] internal NewOpeningZone Zone = null!;
    /// <summary>Keeps the label on screen while the container follows; optional.</summary>
    [Wire(Optional = true)] internal CostLabelKeeper? Label;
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
        float across = MathF.Abs(Zone.IsWide ? Offset : Offset * OneCellShare);
        _rightBorder = across;
        _leftBorder = -across;
        float along = MathF.Abs(Zone.IsLong ? Offset : Offset * OneCellShare);
        _forwardBorder = along;
        _backBorder = -along;
    }

    /// <summary>Starts following the character; a slide back still under way stops.</summary>
    public void Arrive()
    {
        _returning.Kill();
        Enabled = true;
        Label?.Engage();
    }

    /// <summary>Stops following and slides back to the start.</summary>
    public void Depart()
    {
        Enabled = false;
        _returning = Host.Tweens.MoveLocal(_rect.Transform, _startPosition, ReturnDuration);
        Label?.Release();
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
        float share = MathF.Min(1f, FollowSpeed * Time.DeltaTime);
        float distance = d.Length();
        if (distance > 1f)
            d = VectorOps.Normalise(d) * MathF.Min(distance, FollowSpeed * Time.DeltaTime);
        else
            d *= share;
        container.LocalPosition += d;
    }
}
