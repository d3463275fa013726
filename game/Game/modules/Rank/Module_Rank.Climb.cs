using Engine;
using Zorvik.Rank;

// The climb: the robot rows scroll down past the player's row, fast over distant ranks (each recycled row jumping
// four ranks for every full ten still to go) and slowing over the last ones; near the top the player's row
// itself slides up over the robots it passes.
public sealed partial class Module_Rank
{
    public const float ClimbSpeed = 2000f;

    private bool climbing, sliding;
    private int climbIndex;
    private float speed;

    // The final slide: the player's row rises from slideFrom to slideTo over slideSeconds, passing the robots
    // of ranks newOrder … slideRank - 1; the row of its starting rank is blanked and rises with it.
    private float slideFrom, slideTo, slideSeconds, slideTimer;
    private int slideRank, slidePassed;
    private RankItem? blank;

    private void StartClimb(int p)
    {
        climbIndex = p;
        climbing = true;
        sliding = false;
        speed = ClimbSpeed;
    }

    private void StopClimb()
    {
        climbing = false;
        sliding = false;
        blank = null;
    }

    /// <summary>One frame of the climb.</summary>
    private void StepClimb(float dt)
    {
        if (sliding)
        {
            StepSlide(dt);
            return;
        }
        if (!climbing || allRankRect == null || selfRankItem == null)
        {
            isAnimation = false;
            return;
        }
        int n = allRankItems.Count;
        var pos = allRankRect.anchoredPosition;
        if (pos.Y <= -RankSpace)
        {
            int top = allRankItems[0].GetOrder();
            // Scrolled one row down, the player's row covers the fifth row from the top.
            if (climbIndex == PlayerOriginIndex) selfRankItem.RefreshOrder(top + PlayerOriginIndex - 1);
            if (top < 2 || top == newOrder - (PlayerOriginIndex - 1))
            {
                if (top > 1 || newOrder > PlayerOriginIndex - 1) Finish();
                else StartSlide();
                return;
            }
            allRankRect.anchoredPosition = pos = new Vector2(pos.X, 0);
            var moved = allRankItems[n - 1];
            allRankItems.RemoveAt(n - 1);
            allRankItems.Insert(0, moved);
            moved.transform.SetAsFirstSibling();
            LayOutRows();
            int jump = top > newOrder + n + 2 ? Math.Max(1, (top - newOrder) / 10 * 4) : 1;
            int rank = top - jump;
            int rankOffset = oldOrder - newOrder, scoreOffset = newScore - oldScore;
            long score = oldScore + (long)((double)(oldOrder - rank) / rankOffset * scoreOffset);
            moved.Init(rank, RandomHead(), GetRandomName(), Clamp(score), spriteAtlas);
        }
        int first = allRankItems[0].GetOrder();
        if (first <= n + newOrder)
            speed = ClimbSpeed * Math.Clamp((float)(first - newOrder + PlayerOriginIndex) / (n + 2), 0f, 1f);
        allRankRect.anchoredPosition = new Vector2(pos.X, pos.Y - dt * speed);
    }

    private void Finish()
    {
        climbing = false;
        sliding = false;
        isAnimation = false;
    }

    private void StartSlide()
    {
        climbing = false;
        sliding = true;
        slideRank = selfRankItem!.GetOrder();
        int under = slideRank - 1;
        blank = under < allRankItems.Count ? allRankItems[under] : null;
        blank?.SetWhite();
        slideFrom = selfRankItem.transform.anchoredPosition.Y;
        slideTo = SlotY(newOrder - 1) + selfOriginPosY + selfOffsetY;
        slideSeconds = climbIndex - newOrder + 1;
        if (slideSeconds < 1) slideSeconds = 1;
        slideTimer = 0;
        slidePassed = 0;
    }

    /// <summary>Where the row at a list index stands, as the player's row sees it.</summary>
    private float SlotY(int index) => RowY(index) + allRankRect!.anchoredPosition.Y;

    private void StepSlide(float dt)
    {
        slideTimer += dt;
        float f = Math.Clamp(slideTimer / slideSeconds, 0f, 1f);
        var self = selfRankItem!;
        self.transform.anchoredPosition = new Vector2(0, slideFrom + (slideTo - slideFrom) * f);
        int rows = slideRank - newOrder;
        int passed = Math.Min(rows, (int)(f * rows + 0.5f));
        if (passed != slidePassed)
        {
            slidePassed = passed;
            PlaceSlid(passed);
        }
        self.RefreshOrder(slideRank - passed);
        if (slideTimer < slideSeconds) return;
        PlaceSlid(rows);
        self.RefreshOrder(newOrder);
        // The list follows the display: the blank row now stands at the player's new rank.
        if (blank != null)
        {
            allRankItems.Remove(blank);
            allRankItems.Insert(Math.Clamp(newOrder - 1, 0, allRankItems.Count), blank);
            blank.transform.SetSiblingIndex(newOrder - 1);
        }
        Finish();
    }

    /// <summary>The robots passed so far stand one row lower with their rank one worse; the blank row rises.</summary>
    private void PlaceSlid(int passed)
    {
        int under = slideRank - 1;
        for (int j = newOrder - 1; j < under && j < allRankItems.Count; j++)
        {
            bool moved = j >= under - passed;
            var row = allRankItems[j];
            row.transform.anchoredPosition = new Vector2(0, RowY(moved ? j + 1 : j));
            row.RefreshOrder(moved ? j + 2 : j + 1);
        }
        if (blank != null) blank.transform.anchoredPosition = new Vector2(0, RowY(under - passed));
    }
}
