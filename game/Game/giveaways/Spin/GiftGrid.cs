/*
 * Recomputes each child's position from its sibling index in every frame, centring the block on
 * the children's anchor, so adding or reordering rows needs no further call.
 */
using Engine;

namespace Zorvik.Giveaways.Giveaways
{
    /// <summary>Places the prize rows in a grid by sibling order, after every frame's updates.</summary>
    public sealed class GiftGrid : MonoBehaviour
    {
        public int columns = 5;
        public Vector2 cell = new(180, 190);
        public Vector2 gap = new(10, 12);

        protected override void LateUpdate()
        {
            int count = transform.childCount;
            int rows = (count + columns - 1) / columns;
            float width = columns * cell.X + (columns - 1) * gap.X;
            float height = rows * cell.Y + (rows - 1) * gap.Y;
            // With 12 children in 5 columns there are 3 rows, 940 by 594 units; index 7 is column
            // 2 of row 1 and lands at (0, 0).
            for (int i = 0; i < count; i++)
            {
                var child = transform.GetChild(i);
                float x = -width / 2 + cell.X / 2 + (i % columns) * (cell.X + gap.X);
                float y = height / 2 - cell.Y / 2 - (i / columns) * (cell.Y + gap.Y);
                child.anchoredPosition = new Vector2(x, y);
            }
        }
    }
}
