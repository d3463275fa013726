// What the loading screen hands over to when its bar is full: the home screen starts the game (the home screen
// fades out, the game screen and the balance bar fade in and the level of the save record starts, continuing a
// saved one), and the balance bar takes its full reward layout. The puzzle's screens put both in at start.
public sealed partial class Module_Loading
{
    /// <summary>Starts the game from the home screen.</summary>
    public static Action? StartGameHandler { get; set; }

    /// <summary>Switches the balance bar to its full reward layout.</summary>
    public static Action? SetPackBHandler { get; set; }

    private static void StartGame() => StartGameHandler?.Invoke();

    private static void SetPackB() => SetPackBHandler?.Invoke();
}
