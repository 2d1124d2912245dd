/*
 * Shares out a group's room among its children along the main axis and sizes each one separately
 * across it. Arrange first totals what the children ask for, then walks them again to turn those
 * totals into slots and positions. GroupSizes answers the reverse question, how much room the
 * group itself wants. Both read a child through MainSizes, so the control and expand switches mean
 * the same in each. No state is kept between calls.
 */
using System.Numerics;

namespace Vorlaks.Engine.UI;

/// <summary>
/// Lays children out in a row or a column. Output rectangles are relative to the group's upper-left corner with y
/// growing downwards (the reading order of a layout), in canvas units.
/// </summary>
public static class LinearLayout
{
    public static void Arrange(in LinearLayoutSettings settings, Vector2 groupSize, ReadOnlySpan<LayoutChild> children, Span<RectF> result)
    {
        // A longer buffer is fine, as callers pass pooled arrays; entries past the child count are
        // left untouched.
        if (result.Length < children.Length) throw new ArgumentException("The result buffer is shorter than the child list.", nameof(result));
        int count = children.Length;
        if (count == 0) return;
        bool vertical = settings.Vertical;
        int main = vertical ? 1 : 0;
        bool controlMain = vertical ? settings.ControlChildHeight : settings.ControlChildWidth;
        bool controlCross = vertical ? settings.ControlChildWidth : settings.ControlChildHeight;
        bool expandMain = vertical ? settings.ForceExpandHeight : settings.ForceExpandWidth;
        bool expandCross = vertical ? settings.ForceExpandWidth : settings.ForceExpandHeight;
        Padding pad = settings.Padding;
        float mainStart = vertical ? pad.Top : pad.Left;
        float crossStart = vertical ? pad.Left : pad.Top;
        // Only the gaps between children count, so three children use two spacings. The result can
        // be negative in a small group; the clamp on shrink copes with that.
        float mainAvailable = (vertical ? groupSize.Y - pad.Vertical : groupSize.X - pad.Horizontal) - settings.Spacing * (count - 1);
        float crossAvailable = vertical ? groupSize.X - pad.Horizontal : groupSize.Y - pad.Vertical;
        float mainAlign = vertical ? settings.ChildAlignment.VerticalFactor() : settings.ChildAlignment.HorizontalFactor();
        float crossAlign = vertical ? settings.ChildAlignment.HorizontalFactor() : settings.ChildAlignment.VerticalFactor();

        float sumMin = 0f, sumPreferred = 0f, sumFlexible = 0f;
        for (int i = 0; i < count; i++)
        {
            var sizes = MainSizes(children[i], main, controlMain, expandMain);
            sumMin += sizes.Min;
            sumPreferred += sizes.Preferred;
            sumFlexible += sizes.Flexible;
        }

        // Below the preferred total, children shrink from preferred towards min together; above it, flexible
        // children share the rest; with no flexible child, the block is aligned inside the group.
        float shrink = 1f;
        // With minimums 20 and 20, preferred sizes 60 and 100 and 100 available, shrink is (100 -
        // 40) / (160 - 40) = 0.5 and the slots become 40 and 60. The inner test avoids dividing by
        // zero when nothing can shrink. Under the minimum total, shrink stays 0 and the children
        // overflow the group.
        if (mainAvailable < sumPreferred)
            shrink = sumPreferred > sumMin ? Math.Clamp((mainAvailable - sumMin) / (sumPreferred - sumMin), 0f, 1f) : 1f;
        float extra = MathF.Max(0f, mainAvailable - sumPreferred);
        float position = mainStart;
        // With flexible children the slots absorb all the extra room, so shifting the block as
        // well would push it past the end.
        if (sumFlexible <= 0f) position += extra * mainAlign;

        for (int i = 0; i < count; i++)
        {
            var child = children[i];
            var sizes = MainSizes(child, main, controlMain, expandMain);
            float slot = sizes.Min + (sizes.Preferred - sizes.Min) * shrink;
            // An extra of 90 shared by flexible values 1 and 2 adds 30 and 60.
            if (sumFlexible > 0f) slot += extra * sizes.Flexible / sumFlexible;
            float mainSize = controlMain ? slot : Axis(child.CurrentSize, main);
            // An uncontrolled child keeps its size and is aligned within its slot: 40 wide in a
            // slot of 100 with a factor of 0.5, it starts 30 in.
            float mainPosition = position + (slot - mainSize) * mainAlign;

            var cross = vertical ? child.Width : child.Height;
            float crossSize;
            if (controlCross)
            {
                float upper = cross.Flexible > 0f || expandCross ? crossAvailable : cross.Preferred;
                // The upper bound is raised to the minimum because Math.Clamp throws when min
                // exceeds max. With min 50 and preferred 80, a child gets 80 of 200 available, or
                // all 200 if it expands, and still 50 when only 30 is available.
                crossSize = Math.Clamp(crossAvailable, cross.Min, MathF.Max(cross.Min, upper));
            }
            else crossSize = Axis(child.CurrentSize, 1 - main);
            float crossPosition = crossStart + (crossAvailable - crossSize) * crossAlign;

            result[i] = vertical
                ? new RectF(crossPosition, mainPosition, crossSize, mainSize)
                : new RectF(mainPosition, crossPosition, mainSize, crossSize);
            // Steps by the slot, not the child's size, so room around an uncontrolled child stays
            // reserved.
            position += slot + settings.Spacing;
        }
    }

    /// <summary>The size the group asks for along one axis (0 horizontal, 1 vertical), for size fitters.</summary>
    public static LayoutSizes GroupSizes(in LinearLayoutSettings settings, int axis, ReadOnlySpan<LayoutChild> children)
    {
        bool vertical = settings.Vertical;
        // True for the height of a column and the width of a row.
        bool alongMain = (axis == 1) == vertical;
        bool control = axis == 0 ? settings.ControlChildWidth : settings.ControlChildHeight;
        bool expand = axis == 0 ? settings.ForceExpandWidth : settings.ForceExpandHeight;
        float padding = axis == 0 ? settings.Padding.Horizontal : settings.Padding.Vertical;
        float min = 0f, preferred = 0f, flexible = 0f;
        for (int i = 0; i < children.Length; i++)
        {
            var sizes = MainSizes(children[i], axis, control, expand);
            // Along the main axis sizes add up; across it the most demanding child decides.
            if (alongMain)
            {
                min += sizes.Min;
                preferred += sizes.Preferred;
                flexible += sizes.Flexible;
            }
            else
            {
                min = MathF.Max(min, sizes.Min);
                preferred = MathF.Max(preferred, sizes.Preferred);
                flexible = MathF.Max(flexible, sizes.Flexible);
            }
        }
        // Without the length check, an empty group would subtract one spacing.
        if (alongMain && children.Length > 1)
        {
            min += settings.Spacing * (children.Length - 1);
            preferred += settings.Spacing * (children.Length - 1);
        }
        return new LayoutSizes(min + padding, preferred + padding, flexible);
    }

    /// <summary>
    /// An uncontrolled child reports its current size as both min and preferred, so it never
    /// shrinks. For a controlled one, preferred is lifted to at least min, which keeps the shrink
    /// range from going negative. Forced expansion guarantees a flexible share of at least 1.
    /// </summary>
    private static LayoutSizes MainSizes(in LayoutChild child, int axis, bool control, bool expand)
    {
        if (!control)
        {
            float current = Axis(child.CurrentSize, axis);
            return new LayoutSizes(current, current, expand ? 1f : 0f);
        }
        var sizes = axis == 0 ? child.Width : child.Height;
        float preferred = MathF.Max(sizes.Min, sizes.Preferred);
        return new LayoutSizes(sizes.Min, preferred, expand ? MathF.Max(sizes.Flexible, 1f) : sizes.Flexible);
    }

    private static float Axis(Vector2 value, int axis) => axis == 0 ? value.X : value.Y;
}
