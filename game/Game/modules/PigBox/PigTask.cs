/*
 * Show takes a snapshot of the amount and the four task counters and paints it; OnCashOutClick
 * later judges and pays from that snapshot, not from the live values in Module_PigBox. A cash-out
 * that passes clears the jar's values there, saves, closes the jar's panel and adds the amount to
 * the player's cash. Make ends by hiding the object, so Show runs it before switching the pop-up
 * on.
 */
using Engine;
using Engine.UI;
using Zorvik.Language;

namespace Zorvik.Pig
{
    /// <summary>
    /// The full jar's cash-out pop-up: the amount, the two tasks with their progress (rewarded ads watched and games
    /// played since the jar filled) and the cash-out, which pays only once both are done.
    /// </summary>
    public sealed class PigTask : MonoBehaviour
    {
        public Text? cashNumText;
        public Text? task1ProgressText, task2ProgressText;
        public Image? task1ProgressImage, task2ProgressImage;
        public Text? task1TipsText, task2TipsText;
        public Button? cashOutButton;
        public Button? closeButton;
        public Text? taskPopTipsText;
        public Text? cashOutText;

        public int cashNum, curTask1Num, maxTask1Num, curTask2Num, maxTask2Num;

        private bool made;

        /// <summary>Sets the captions, binds the buttons and hides itself; the template calls it once.</summary>
        public void Make()
        {
            // A second run would bind both buttons twice and hide a pop-up that is already
            // showing.
            if (made) return;
            made = true;
            SetLanguage();
            cashOutButton?.onClick.AddListener(OnCashOutClick);
            closeButton?.onClick.AddListener(Hide);
            gameObject.SetActive(false);
        }

        public void SetLanguage()
        {
            if (taskPopTipsText != null) taskPopTipsText.text = LanguageManager.GetLanguageString(LanguageEnum.Module_PigBox_PigTask_TaskPopTips);
            if (cashOutText != null) cashOutText.text = LanguageManager.GetLanguageString(LanguageEnum.Module_PigBox_CashOut);
        }

        public void Show(int cashNum, int curTask1Num, int maxTask1Num, int curTask2Num, int maxTask2Num)
        {
            Make();
            gameObject.SetActive(true);
            this.cashNum = cashNum;
            this.curTask1Num = curTask1Num;
            this.maxTask1Num = maxTask1Num;
            this.curTask2Num = curTask2Num;
            this.maxTask2Num = maxTask2Num;
            if (cashNumText != null) cashNumText.text = ToolsThis.CashShow(cashNum, false);
            ShowTask(task1ProgressText, task1ProgressImage, curTask1Num, maxTask1Num);
            ShowTask(task2ProgressText, task2ProgressImage, curTask2Num, maxTask2Num);
            if (task1TipsText != null) task1TipsText.text = Tip(LanguageEnum.Module_PigBox_PigTask_Task1Tips, maxTask1Num);
            if (task2TipsText != null) task2TipsText.text = Tip(LanguageEnum.Module_PigBox_PigTask_Task2Tips, maxTask2Num);
        }

        private static void ShowTask(Text? text, Image? bar, int cur, int max)
        {
            if (text != null) text.text = cur + "/" + max;
            // The cast keeps the fraction: 3 of 5 fills 0.6, where integer division would give 0.
            // A target of 0 shows a full bar, in line with OnCashOutClick, where 0 of 0 counts as
            // done.
            if (bar != null) bar.fillAmount = max > 0 ? (float)cur / max : 1f;
        }

        private static string Tip(LanguageEnum key, int target) =>
            LanguageManager.GetLanguageString(key).Replace("{0}", target.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public void Hide() => gameObject.SetActive(false);

        public void OnCashOutClick()
        {
            // The Hide at the end of a payout makes this check stop a repeated call, which would
            // otherwise pay the same snapshot again.
            if (!gameObject.activeSelf) return;
            if (curTask1Num < maxTask1Num || curTask2Num < maxTask2Num)
            {
                MainManager.ShowTips(LanguageManager.GetLanguageString(LanguageEnum.Module_PigBox_PigTask_TaskPopTips));
                return;
            }
            // Clearing the jar does not touch the payout, because the amount to add is held in
            // this object's own cashNum field.
            Module_PigBox.CurCashNum = 0;
            Module_PigBox.CurTask1Num = 0;
            Module_PigBox.CurTask2Num = 0;
            Module_PigBox.CashOutTimes += 1;
            PPData.Save();
            var main = MainManager.Instance;
            main?.HideUI<Module_PigBox>();
            main?.AddCashValue(cashNum);
            Hide();
        }
    }
}
