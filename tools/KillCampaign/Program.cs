using KillCampaign;

// Kills the game at random moments while a script plays it, and checks what the disk kept.
//   KillCampaign [--runs N] [--lanes L] [--seed S]   the campaign (default 200 runs on 8 data folders)
//   KillCampaign play <data-dir> <seed>              one scripted game, until it is killed
return args switch
{
    ["play", var dir, var seed] => ScriptedPlay.Run(dir, int.Parse(seed, System.Globalization.CultureInfo.InvariantCulture)),
    _ => Campaign.Run(CampaignOptions.Parse(args)),
};
