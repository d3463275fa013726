using Engine;
using Engine.UI;
using Zorvik.Language;
using static PanelParts;
using SpinPanel = Zorvik.Giveaways.Giveaways.Giveaways;

namespace Zorvik.Giveaways.GetRewar
{
    /// <summary>
    /// The prize pop-up: a window with the ribbon, the prize on its lights, its name and amount, the progress
    /// of a fragment prize, the claim button (ad badge for fragments) and the close button; and, outside the
    /// window at the screen's left edge, the strip that slides in to take the fragment.
    /// </summary>
    internal static class GetRewardPanelTemplate
    {
        public static GetRewardPanel Build(Transform parent, SpinPanel spin, SetTextLanguage captions)
        {
            var layer = GiveawayWidgets.Layer("GetRewardPanel", parent);
            GiveawayWidgets.Dim(layer.transform);
            var window = GiveawayWidgets.Window(layer.transform, new Vector2(860, 1040), new Vector2(0, 40));
            var title = PanelParts.Ribbon(window, 490);
            var lights = PanelParts.Light(window, "Lights", new Vector2(0, 180), 640);
            var picture = Picture(window, "RewardImage", null, new Vector2(330, 330), new Vector2(0, 180));
            picture.preserveAspect = true;
            var name = Label(window, "RewardNameText", new Vector2(740, 90), new Vector2(0, -50), 54, Palette.Ink);
            var (fill, progress) = GiveawayWidgets.Bar(window, "Progress", new Vector2(620, 62), new Vector2(0, -160));
            var (claim, claimText, badge) = GiveawayWidgets.BigButton(window, "ClaimButton", "ButtonGreen",
                new Vector2(540, 160), new Vector2(0, -340), adBadge: true);
            var close = PanelParts.PictureButton(window, "CloseButton", Ui("ButtonClose"), new Vector2(110, 110), new Vector2(385, 470));
            Game.KeyShortcut.Back(close);

            // The strip's left edge sits at the screen's left edge plus its anchored x: fully outside at -730,
            // its last 250 units (icon and count) inside at -480.
            var strip = PanelParts.Node("FragmentStrip", layer.transform, new Vector2(730, 210), GetRewardPanel.StripOut);
            strip.transform.anchorMin = strip.transform.anchorMax = new Vector2(0, 0.5f);
            strip.transform.pivot = new Vector2(0, 0.5f);
            strip.transform.anchoredPosition = GetRewardPanel.StripOut;
            Picture(strip.transform, "BG", Ui("FragmentStrip"), new Vector2(730, 210), Vector2.Zero, sliced: true);
            var icon = Picture(strip.transform, "FragmentImage", null, new Vector2(130, 130), new Vector2(240, 22));
            icon.preserveAspect = true;
            var count = Label(strip.transform, "FragmentNumText", new Vector2(220, 54), new Vector2(240, -70), 44, Color.white);

            GiveawayWidgets.Caption(captions, title, LanguageEnum.Module_Giveaways_GetRewardPanel_Title);
            GiveawayWidgets.Caption(captions, claimText, LanguageEnum.Module_Giveaways_GetRewardPanel_Claim);

            var pop = layer.AddComponent<GetRewardPanel>();
            pop.rewardImage = picture;
            pop.rewardNameText = name;
            pop.claimButton = claim;
            pop.claimText = claimText;
            pop.closeButton = close;
            pop.title = title.transform.parent!.gameObject;
            pop.lights = lights;
            pop.AdIcon = badge?.gameObject;
            pop.fragmenRT = strip.transform;
            pop.progressImage = fill;
            pop.progressText = progress;
            pop.fragmenImage = icon;
            pop.fragmenNumText = count;
            pop.giveaways = spin;
            layer.SetActive(false);
            return pop;
        }
    }
}
