namespace Zorvik.Language;

/// <summary>
/// The short answers a refused button gives (a tip, a question) and the words around the ad stand-in's video, kept
/// in a table of their own beside the two language tables, in the same ten languages.
/// </summary>
public enum HintText
{
    NotEnoughGold,
    NothingToUndo,
    BoardBusy,
    OpenAllGifts,
    ContactUs,
    CloseAdTitle,
    CloseAdLose,
    CloseAdKeepWatching,
    QuitTitle,
    QuitYes,
    QuitNo,
    LeaveTitle,
    LeaveYes,
    AdRewardIn,
    AdCloseIn,
    AdDone,
    AdRewardGranted,
    AdWatchToEnd,
    AdCanCloseNow,
    AdCanCloseIn,
    AdBadge,
    AdSponsored,
}
