namespace Korvalo.Game;

using System.Collections;
using System.Numerics;
using Korvalo.Platform.Routines;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;
using Korvalo.Platform.Ui;

/// <summary>
/// Announces a jump as it starts: "Tutorial" on the first jump of the game, the level and then the jump on a
/// level's first jump, the jump alone otherwise, "Challenge L-J" in the challenge mode. Each title pops in,
/// holds and shrinks away; then the label hides itself until the next start shows it again.
/// </summary>
public sealed class JumpLevelLabelEffect : Behaviour
{
    /// <summary>Id of the label's scale tweens.</summary>
    public const int TweenId = 78;

    public CanvasGroup? CG;
    public Game? gamescript;
    public TextGraphic? tmp;

    private static readonly WaitForSeconds Quarter = new(0.25f);
    private static readonly WaitForSeconds Half = new(0.5f);
    private static readonly WaitForSeconds Second = new(1f);
    private static readonly WaitForSeconds Hold = new(2f);

    // Titles are built once per number: the label shows one at every jump start.
    private static readonly string?[] LevelTitles = new string?[16];
    private static readonly string?[] JumpTitles = new string?[16];

    private Coroutine? sequence;

    protected override void OnEnable()
    {
        CG ??= GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>(g => g.blocksRaycasts = false);
        tmp ??= GetComponent<TextGraphic>();
        SetText("");
        StopCoroutine(sequence);
        sequence = StartCoroutine(Title());
    }

    private IEnumerator Title()
    {
        engine.Tweens.Complete(TweenId);
        transform.localScale = new Vector3(0.5f, 0.5f, 1);
        SetAlpha(0);
        SetText("");
        var game = gamescript;
        if (game == null || (game.gameMode != GameModes.Classic && game.gameMode != GameModes.Challenge))
        {
            gameObject.SetActive(false);
            yield break;
        }
        yield return Quarter;
        if (game.gameMode == GameModes.Challenge)
        {
            yield return Appear("Challenge " + (game.Level + 1) + "-" + (game.JumpNumber + 1));
            Vanish(1.5f);
        }
        else if (game.Level == 1 && game.JumpNumber == 1)
        {
            yield return Appear("Tutorial");
            Vanish(1.5f);
        }
        else if (game.JumpNumber == 1)
        {
            yield return Appear(Title(LevelTitles, "Level ", game.Level));
            Vanish(1f);
            yield return Second;
            yield return Appear(Title(JumpTitles, "JUMP ", game.JumpNumber));
            Vanish(1.5f);
        }
        else
        {
            yield return Appear(Title(JumpTitles, "JUMP ", game.JumpNumber));
            Vanish(1.5f);
        }
        yield return Hold;
        gameObject.SetActive(false);
    }

    private IEnumerator Appear(string text)
    {
        SetText(text);
        transform.TweenScale(new Vector3(1, 1, 1), 0.25f).SetEase(Ease.OutQuad).SetId(TweenId).Recycle();
        CG?.TweenFade(1, 0.5f).Recycle();
        yield return Half;
    }

    private void Vanish(float seconds)
    {
        transform.TweenScale(new Vector3(0.5f, 0.5f, 1), seconds).SetEase(Ease.InCubic).SetId(TweenId).Recycle();
        CG?.TweenFade(0, seconds).Recycle();
    }

    private static string Title(string?[] cache, string prefix, int n) =>
        (uint)n < cache.Length ? cache[n] ??= prefix + n : prefix + n;

    private void SetAlpha(float a)
    {
        if (CG != null)
        {
            CG.alpha = a;
        }
    }

    private void SetText(string text)
    {
        if (tmp != null)
        {
            tmp.text = text;
        }
    }
}
