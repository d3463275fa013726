/*
 * Shows one board row and remembers its rank and score. Init fills the whole row and goes through
 * RefreshOrder for the rank, while the climb calls RefreshOrder alone to renumber a robot or the
 * player without changing name, avatar or score.
 */
using System.Globalization;
using Engine;
using Engine.Graphics;
using Engine.UI;

namespace Zorvik.Rank
{
    /// <summary>One leaderboard row: rank (a medal for the first three), avatar, name and score.</summary>
    public sealed class RankItem : MonoBehaviour
    {
        public Text? textOrder;
        public Image? imageHead;
        public Text? textName;
        public Text? textScore;
        /// <summary>The medal shown instead of the rank number for ranks 1 to 3, and its three pictures.</summary>
        public Image? imageMedal;
        public Sprite?[] medals = new Sprite?[3];

        public int order;
        public int Score;

        public void Init(int order, int head_id, string name, int score, SpriteAtlas? atlas)
        {
            RefreshOrder(order);
            if (imageHead != null)
            {
                imageHead.sprite = atlas?.GetSprite("head_" + head_id.ToString(CultureInfo.InvariantCulture));
                // Switched on again because SetWhite may have hidden the avatar.
                imageHead.gameObject.SetActive(true);
            }
            if (textName != null) textName.text = name;
            // Scores estimated for ranks below the player can come out negative; they are kept and
            // shown as 0.
            Score = Math.Max(0, score);
            if (textScore != null) textScore.text = Score.ToString(CultureInfo.InvariantCulture);
        }

        public void RefreshOrder(int order)
        {
            this.order = order;
            // Rank 2 takes medals[1]. If the medal image or that picture is missing, the row falls
            // back to the number.
            bool medal = order is >= 1 and <= 3 && imageMedal != null && medals[order - 1] != null;
            if (imageMedal != null)
            {
                imageMedal.gameObject.SetActive(medal);
                if (medal) imageMedal.sprite = medals[order - 1];
            }
            if (textOrder != null) textOrder.text = medal ? "" : order.ToString(CultureInfo.InvariantCulture);
        }

        /// <summary>An empty row: no rank, name, score or avatar.</summary>
        public void SetWhite()
        {
            // Blanks the display but keeps order and Score, so GetOrder still answers with the old
            // rank.
            if (textOrder != null) textOrder.text = "";
            if (textName != null) textName.text = "";
            if (textScore != null) textScore.text = "";
            imageHead?.gameObject.SetActive(false);
            imageMedal?.gameObject.SetActive(false);
        }

        public int GetOrder() => order;
        public int GetScore() => Score;
    }
}
