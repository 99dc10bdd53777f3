namespace Korvalo.Progression;

using Korvalo.Game;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;

/// <summary>
/// One entry of the skills row: its picture and name, and one of three states: locked (padlock and how far
/// the count has to go), learnable (the button that teaches it by a rewarded video) or learned (tick).
/// </summary>
public sealed class SkillsPanelEntry : Behaviour
{
    public const string NoVideoText = "Learning by video is not available yet";

    public Image? main;
    public Image? check;
    public Image? lockimage;
    public GameObject? watchButton;
    public RichText? text1;
    public RichText? text2;

    /// <summary>Under a locked entry: how many first completions open it.</summary>
    public RichText? progressText;

    /// <summary>The moves drawn large for this card; the in-game button pictures when missing.</summary>
    public Sprite?[] largePictures = [];

    public int trickint1 = -1;
    public UnlockProgress? unlockscript;
    public Game? gameScript;
    public IRewardedVideo? vexoManager;

    protected override void OnEnable() => TakeVideo();

    // The skills panel hands in the game and the unlocks; the video service is the game's.
    private void TakeVideo() => vexoManager = gameScript?.vexoscript;

    public void Initialize1(int trickint)
    {
        TakeVideo();
        var unlock = unlockscript;
        if (trickint < 0 || trickint >= SkillsPanel.Entries || unlock == null)
        {
            return;
        }
        var game = gameScript;
        bool available, learned;
        string name;
        Sprite? picture;
        if (trickint < 10)
        {
            available = unlock.movesavailableunlock[trickint, 0];
            learned = unlock.movesavailableunlock[trickint, 1];
            name = game != null && trickint < game.Moves1.Length ? game.Moves1[trickint] : "";
            picture = trickint < largePictures.Length ? largePictures[trickint] : null;
            picture ??= game != null && trickint + 1 < game.trickbuttonSprites.Length ? game.trickbuttonSprites[trickint + 1] : null;
        }
        else
        {
            (available, learned, name) = trickint switch
            {
                10 => (unlock.move2available, unlock.move2unlocked, "Second Move"),
                11 => (unlock.directionavailable, unlock.directionUnlocked, "Change Stance"),
                _ => (unlock.modeavailable, unlock.modeunlocked, "CHALLENGE MODE"),
            };
            var image = trickint - 1;
            picture = image < unlock.unlockImages.Length ? unlock.unlockImages[image] : null;
        }
        var mode = trickint == 12;
        if (main != null)
        {
            main.sprite = picture;
        }
        SetText(text1, name);
        var video = watchButton?.GetComponent<Button>();
        if (!available)
        {
            SetText(text2, mode ? "Mode Locked" : "Skill Locked");
            SetText(progressText, unlock.UnlockEvents + "/" + UnlockProgress.OpensAt(trickint) + " jumps completed");
            Show(false, true, false);
        }
        else if (learned)
        {
            SetText(text2, mode ? "Mode Available" : "Skill Mastered");
            SetText(progressText, "");
            Show(false, false, true);
        }
        else
        {
            // Until a video service runs, the entry says so and its button stays off.
            var canWatch = RewardedOffer.CanRequest(vexoManager);
            SetText(text2, canWatch ? "" : NoVideoText);
            SetText(progressText, "");
            Show(true, false, false);
            if (video != null)
            {
                video.interactable = canWatch;
            }
        }
        trickint1 = trickint;
    }

    private void Show(bool watch, bool padlock, bool tick)
    {
        watchButton?.SetActive(watch);
        lockimage?.gameObject.SetActive(padlock);
        check?.gameObject.SetActive(tick);
    }

    private static void SetText(RichText? label, string value)
    {
        if (label != null && label.text != value)
        {
            label.text = value;
        }
    }

    /// <summary>The entry's video button: the reward dispatch teaches the entry and rebuilds the open panel.</summary>
    public void watchtoget()
    {
        if (vexoManager == null)
        {
            Log.Info("No rewarded-video service is running; " + (text1?.text ?? "the skill") + " stays unlearned.");
            return;
        }
        vexoManager.ShowRewardedSkill(trickint1);
    }
}
