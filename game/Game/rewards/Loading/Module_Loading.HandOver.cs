// What the loading screen hands over to when its bar is full: the home screen starts the game (the home screen
// fades out, the game screen and the balance bar fade in and the level of the save record starts, continuing a
// saved one), and the balance bar takes its full reward layout.
public sealed partial class Module_Loading
{
    private static void StartGame() => HomeScene.Instance?.StartGame();

    private static void SetPackB() => GameMainUI.Instance?.SetPackB();
}
