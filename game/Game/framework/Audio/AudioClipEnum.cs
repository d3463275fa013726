namespace Tarnix.Framework;

/// <summary>Sound effects by clip name; the value's name is the clip's file name under "Audios".</summary>
public enum AudioClipEnum
{
    BGM = 0,
    button = 1,
    failConnection = 2,
    fly = 3,
    gift_open = 4,
    selectBlock = 5,
    spin = 6,
    sucConnection = 7,
    win = 8,
    AudioClipEnumNum = 9,
}
