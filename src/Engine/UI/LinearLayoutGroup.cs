/*
 * Lines up a layout group's children along one axis, with subclasses that only choose which axis.
 * The base class collects the children and passes them to Arrange, which measures the block
 * through PreferredSize, turns the free space into a starting offset, then walks the list placing
 * each child after the one before. Both passes take child sizes from SizeOf, so the measured block
 * matches the placed one along that axis.
 */
using System.Numerics;

namespace TentacleFeast.Engine.UI;

/// <summary>Children in one row or one column, in sibling order, <see cref="Spacing"/> apart.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Stretches each child across the group (its height in a row, its width in a column).</summary>
    public bool ControlChildCrossSize { get; set; }

    protected abstract bool IsVertical { get; }

    protected override void Arrange(Vector2 size, List<RectTransform> children)
    {
        var vertical = IsVertical;
        var inner = size - new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
        // The needed size already includes the padding, so the difference from the group's size is
        // purely free space. In a column 300 high with padding 10, spacing 20 and two children 50
        // high, 140 is needed; middle alignment shifts by 80, putting the children at 90 and 160.
        // Children that overflow get no shift and run past the far edge.
        var needed = PreferredSize(size, children);
        var along = vertical
            ? Padding.Top + AlignmentShift(size.Y - needed.Y, vertical: true)
            : Padding.Left + AlignmentShift(size.X - needed.X, vertical: false);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var childSize = SizeOf(child);
            if (ControlChildCrossSize)
            {
                // Place stores this in the child's size delta, so later SizeOf calls return the
                // stretched size unless a layout element sets one.
                if (vertical) childSize.X = inner.X;
                else childSize.Y = inner.Y;
            }
            if (vertical)
            {
                var x = Padding.Left + AlignmentShift(inner.X - childSize.X, vertical: false);
                Place(child, x, along, childSize);
                along += childSize.Y + Spacing;
            }
            else
            {
                var y = Padding.Top + AlignmentShift(inner.Y - childSize.Y, vertical: true);
                Place(child, along, y, childSize);
                along += childSize.X + Spacing;
            }
        }
    }

    protected override Vector2 PreferredSize(Vector2 size, List<RectTransform> children)
    {
        var total = 0f;
        var widest = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var childSize = SizeOf(children[i]);
            total += IsVertical ? childSize.Y : childSize.X;
            widest = MathF.Max(widest, IsVertical ? childSize.X : childSize.Y);
        }
        // Gaps lie only between children; the clamp keeps an empty group from subtracting one
        // spacing.
        total += Spacing * MathF.Max(children.Count - 1, 0);
        return IsVertical
            ? new Vector2(widest + Padding.Left + Padding.Right, total + Padding.Top + Padding.Bottom)
            : new Vector2(total + Padding.Left + Padding.Right, widest + Padding.Top + Padding.Bottom);
    }
}

public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override bool IsVertical => false;
}

public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override bool IsVertical => true;
}
