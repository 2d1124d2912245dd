/*
 * Moves the scrolled content and keeps it within the viewport according to the movement mode.
 * Every limit check goes through BoundsOffset, which answers how far a proposed position is from a
 * legal one; callers apply that correction at once, spring towards it, or let part of the
 * overshoot remain. Rectangles are measured in screen pixels while anchored positions are in
 * canvas units, so values are multiplied or divided by the parent's screen scale when crossing
 * over. Velocity and spring velocity persist between calls.
 */
using System.Numerics;

namespace Vorlaks.Engine.UI;

public sealed partial class ScrollView
{
    /// <summary>
    /// Advances free movement by dt seconds, each enabled axis on its own: an elastic overshoot
    /// springs back first, otherwise inertia carries on, otherwise the axis stops. Content must be
    /// set before the call.
    /// </summary>
    private void Coast(float dt)
    {
        var content = _content!;
        Vector2 position = content.AnchoredPosition;
        Vector2 offset = BoundsOffset(position);
        for (int axis = 0; axis < 2; axis++)
        {
            if (!(axis == 0 ? _horizontal : _vertical)) continue;
            float p = Axis(position, axis), v = Axis(_velocity, axis), o = Axis(offset, axis);
            if (_movement == ScrollMovement.Elastic && o != 0f)
            {
                float spring = Axis(_springVelocity, axis);
                // The offset is the correction still needed, so p + o is the nearest legal
                // position.
                p = Maths.SmoothDamp(p, p + o, ref spring, _elasticity, dt);
                // Within half a unit the rest is added in one step, so the spring ends exactly on
                // the edge instead of creeping towards it.
                if (MathF.Abs(Axis(BoundsOffset(With(position, axis, p)), axis)) < 0.5f) { p += Axis(BoundsOffset(With(position, axis, p)), axis); spring = 0f; }
                SetAxis(ref _springVelocity, axis, spring);
                v = 0f;
            }
            else if (_inertia && v != 0f)
            {
                // The power makes decay depend on elapsed time, not frame count: with a rate of
                // 0.25 and dt 0.5, a speed of 100 drops to 50 and moves the content 25 units.
                v *= MathF.Pow(_decelerationRate, dt);
                if (MathF.Abs(v) < 1f) v = 0f;
                p += v * dt;
            }
            else v = 0f;
            SetAxis(ref position, axis, p);
            SetAxis(ref _velocity, axis, v);
        }
        if (position == content.AnchoredPosition) return;
        content.AnchoredPosition = position;
        // Coasting may have passed an edge; clamping also clears the velocity on that axis.
        if (_movement == ScrollMovement.Clamped) ClampToBounds();
    }

    private void SetContentPosition(Vector2 position, bool dragging)
    {
        var content = _content!;
        if (_movement != ScrollMovement.Unrestricted)
        {
            Vector2 offset = BoundsOffset(position);
            // Puts the position on the limit first; an elastic drag then gives back a damped part
            // of the overshoot below.
            position += offset;
            if (_movement == ScrollMovement.Elastic && dragging && TryBounds(out var view, out _))
            {
                Vector2 scale = content.ParentScreenScale;
                Vector2 viewSize = new(view.Width / scale.X, view.Height / scale.Y);
                position.X -= RubberDelta(offset.X, viewSize.X);
                position.Y -= RubberDelta(offset.Y, viewSize.Y);
            }
        }
        content.AnchoredPosition = position;
    }

    private void ClampToBounds()
    {
        var content = _content!;
        Vector2 offset = BoundsOffset(content.AnchoredPosition);
        if (offset == Vector2.Zero) return;
        content.AnchoredPosition += offset;
        if (offset.X != 0f) _velocity.X = 0f;
        if (offset.Y != 0f) _velocity.Y = 0f;
    }

    /// <summary>How far (canvas units) the content at <paramref name="anchoredPosition"/> must move to sit within the viewport's limits.</summary>
    private Vector2 BoundsOffset(Vector2 anchoredPosition)
    {
        if (!TryBounds(out var view, out var current)) return Vector2.Zero;
        var content = _content!;
        Vector2 scale = content.ParentScreenScale;
        if (scale.X == 0f || scale.Y == 0f) return Vector2.Zero;
        // Shifts the current rectangle to where the proposed position would put it, so a position
        // can be tested without moving the content.
        Vector2 shift = (anchoredPosition - content.AnchoredPosition) * scale;
        var rect = new RectF(current.X + shift.X, current.Y + shift.Y, current.Width, current.Height);
        float x = _horizontal ? EdgeOffset(rect.X, rect.Width, view.X, view.Width, alignEnd: false) : 0f;
        // Screen y points up here, so the top is the end of the axis.
        float y = _vertical ? EdgeOffset(rect.Y, rect.Height, view.Y, view.Height, alignEnd: true) : 0f;
        return new Vector2(x / scale.X, y / scale.Y);
    }

    /// <summary>Offset along one axis (pixels); content smaller than the view sits at its start (left) or end (top).</summary>
    private static float EdgeOffset(float contentMin, float contentSize, float viewMin, float viewSize, bool alignEnd)
    {
        if (contentSize <= viewSize)
            return alignEnd ? viewMin + viewSize - (contentMin + contentSize) : viewMin - contentMin;
        // Larger content may start anywhere from lowest to viewMin. With a view of 0 to 100 and
        // content 300 long, lowest is -200: a start of -250 gives +50, and a start of 20 gives
        // -20.
        float lowest = viewMin + viewSize - contentSize;
        if (contentMin < lowest) return lowest - contentMin;
        if (contentMin > viewMin) return viewMin - contentMin;
        return 0f;
    }

    /// <summary>
    /// Resistance grows with the pull and the result stays below the view size: an overshoot of 100
    /// in a view of 200 shows as about 43.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize)
        => viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    private void SetNormalized(float value, int axis)
    {
        if (_content is null || !_content || !TryBounds(out var view, out var content)) return;
        float contentSize = axis == 0 ? content.Width : content.Height;
        float viewSize = axis == 0 ? view.Width : view.Height;
        float hidden = contentSize - viewSize;
        float viewMin = axis == 0 ? view.X : view.Y;
        float contentMin = axis == 0 ? content.X : content.Y;
        // Inverse of Normalized: with 200 pixels hidden and the view starting at 0, a value of
        // 0.25 puts the content's start at -50.
        float wantedMin = viewMin - value * hidden;
        float scale = Axis(_content.ParentScreenScale, axis);
        if (scale == 0f || MathF.Abs(wantedMin - contentMin) < 0.001f) return;
        Vector2 position = _content.AnchoredPosition;
        SetAxis(ref position, axis, Axis(position, axis) + (wantedMin - contentMin) / scale);
        _content.AnchoredPosition = position;
        StopMovement();
        RaiseIfMoved();
    }

    /// <summary>
    /// Content that has never been laid out has a negative layout frame; a rebuild is forced then,
    /// and false means the rectangles still cannot be used.
    /// </summary>
    private bool TryBounds(out RectF view, out RectF content)
    {
        view = default;
        content = default;
        if (_content is null || !_content) return false;
        if (_content.LayoutFrame < 0) UiSystem?.ForceRebuildLayout(UiRect);
        view = Viewport.CurrentScreenRect;
        content = _content.CurrentScreenRect;
        return _content.LayoutFrame >= 0;
    }

    private void RaiseIfMoved()
    {
        var normalized = NormalizedPosition;
        if (normalized == _lastNormalized) return;
        // Stored before the event, so a handler that sets the same position again does not raise
        // it a second time.
        _lastNormalized = normalized;
        OnValueChanged.Invoke(normalized);
    }

    /// <summary>
    /// With nothing hidden there is no range to divide by, so the result is 1 or 0 depending on
    /// whether the content starts before the view.
    /// </summary>
    private static float Normalized(float viewMin, float contentMin, float hidden)
        => hidden <= 0f ? (viewMin > contentMin ? 1f : 0f) : (viewMin - contentMin) / hidden;

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }
}
