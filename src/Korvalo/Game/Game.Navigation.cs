namespace Korvalo.Game;

// Moving between jumps and levels: spawning, retries, next and back, leaving a result panel, the
// challenge start, going home, and the snapshot and restore of the course's props.
public sealed partial class Game
{
    /// <summary>Classic navigation takes a level to end after this jump.</summary>
    public const int JumpsPerLevel = 10;

    /// <summary>Next, from the in-game panel or a landed panel alike, wraps after this level.</summary>
    public const int LastLevelForNext = 10;

    /// <summary>Runs a navigation sequence behind the input blocker; in challenge mode its challenge twin runs instead.</summary>
    public Task Blocked(Func<Task> sequence, Func<Task>? challengeTwin = null) => Nav.Blocked(sequence, challengeTwin);

    /// <summary>Starts the lesson on a jump where it is due, as after switching to tap-and-hold there.</summary>
    public void ShowTutorialIfDue() => Lesson.ShowTutorialIfDue();

    /// <summary>Spawns the figure at jump j of the loaded classic level.</summary>
    public Task NextJump(int j) => Figures.NextJump(j);

    /// <summary>Spawns challenge jump j of challenge level <paramref name="level"/>.</summary>
    public async Task ShowJump(int mode, int level, int j) => await Figures.TryShowJump(mode, level, j);

    /// <summary>A fresh figure on the same jump.</summary>
    public Task JumpAgain(int j) => Blocked(() => Figures.RespawnOnJump(j), JumpAgain2);

    /// <summary>A fresh figure on the same challenge jump, its target chain reset.</summary>
    public Task JumpAgain2() => Figures.RespawnOnChallengeJump();

    /// <summary>The player chose to retry.</summary>
    public Task ResetJumpButton() => Nav.ResetJumpButton();

    public void ResetJumpInGamePanelButton() => Nav.ResetJumpInGamePanelButton();

    /// <summary>Retry from the crash panel.</summary>
    public void crashnextbutton() => Nav.crashnextbutton();

    /// <summary>The next jump, unless it is still locked.</summary>
    public void NextButton() => Nav.NextButton();

    /// <summary>The classic jump after this one: the level's next jump, or the next level's first (level 1's after the last).</summary>
    public (int Level, int Jump) FollowingClassicJump() => Nav.FollowingClassicJump();

    /// <summary>A completed challenge jump opens the next one at once, as a classic one does.</summary>
    public void OpenNextChallengeJump() => Nav.OpenNextChallengeJump();

    /// <summary>The next challenge jump, unless it is still locked.</summary>
    public Task NextButton2() => Nav.NextButton2();

    /// <summary>The previous jump; at the very first jump a retry.</summary>
    public void BackButton() => Nav.BackButton();

    /// <summary>The previous challenge jump; at the very first one a retry.</summary>
    public Task BackButton2() => Nav.BackButton2();

    /// <summary>Continue after a success: the streak grows and the next jump is spawned.</summary>
    public void NextButtonFromSuccessPanel() => Nav.NextButtonFromSuccessPanel();

    /// <summary>A challenge jump chosen in the menu.</summary>
    public void StartLevelAtJump(int mode, int level, int j) => Menu.StartLevelAtJump(mode, level, j);

    /// <summary>Start button of the tutorial-complete panel: on to level 1.</summary>
    public void StartButtonFromComplete() => Menu.StartButtonFromComplete();

    public void SettingsButtonOnLevelSelect() => Menu.SettingsButtonOnLevelSelect();

    public void DoneButtonFromSettings() => Menu.DoneButtonFromSettings();

    public void DisableMenuPlayers() => Menu.DisableMenuPlayers();

    public void ButtonCheckForward() => Menu.ButtonCheckForward();

    public void SetLeaderboardFalse() => Menu.SetLeaderboardFalse();

    /// <summary>Loads a level for any move into it; when it cannot be loaded the game goes home with the reason.</summary>
    public Task<bool> TrySetUpGame(int level) => Home.TrySetUpGame(level);

    /// <summary>Shows why something could not be loaded over the title, which the game goes back to.</summary>
    public void ShowLoadErrorAndGoHome(string heading, string reason) => Home.ShowLoadErrorAndGoHome(heading, reason);

    public void HomeButton() => Home.HomeButton();

    public void SwitchCameras() => Home.SwitchCameras();

    public void SetObjectTrans() => Props.SetObjectTrans();

    public void ResetObjects() => Props.ResetObjects();

    // The game lives in the main scene, so starting over is loading the scene it is in afresh.
    public void ResetLevel() => engine.Scenes.LoadScene(engine.Scenes.ActiveSceneName);

    public void ResestScoresButton() => engine.Prefs.DeleteAll();
}
