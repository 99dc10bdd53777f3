namespace Korvalo.Tests.Progression;

using Korvalo.Game;
using Korvalo.Hosting;
using Korvalo.Platform.Input;
using Korvalo.Platform.Ui;
using Korvalo.Trials;

/// <summary>
/// Plays a line of steps on the headless game as a player would: a button's name clicks it where it shows
/// ("Name+" goes straight on, inside the slide the click starts), "turn" turns the screen, "Esc" backs out,
/// "lesson" ends the tutorial level as a landing there does.
/// </summary>
public static class MenuScript
{
    public const float Wide = 16f / 9f;
    public const float Tall = 9f / 16f;

    public static GameHost Play(float aspect, string script, Dictionary<string, object> prefs)
    {
        var host = GameHost.Headless(new HostOptions { SkipLoadingScene = true, Aspect = aspect, InitialPrefs = prefs });
        var game = host.Get<Game>();
        host.Frame();
        foreach (var step in script.Split(' '))
        {
            switch (step)
            {
                case "turn":
                    host.SetAspect(host.Engine.Aspect > 1 ? Tall : Wide);
                    host.Run(0.3f);
                    break;
                case "Esc":
                    host.KeyDown(Key.Escape);
                    host.Frame();
                    host.KeyUp(Key.Escape);
                    host.Run(1.5f);
                    break;
                case "lesson":
                    host.RunUntil(() => game.JumpScript != null, 3);
                    game.StartCoroutine(nameof(Game.tutorialCompleteSequence));
                    if (!host.RunUntil(() => game.tutorialcompletePanel!.activeSelf, 3))
                    {
                        throw new InvalidOperationException("The tutorial level's end panel did not come.");
                    }
                    host.Run(0.5f);
                    break;
                default:
                    var quick = step.EndsWith('+');
                    var name = step.TrimEnd('+');
                    // A click where the button shows, taken or not as the screen routes it.
                    var button = ScreenButtons.Find(host.Engine, name)
                        ?? host.Engine.FindObjectsOfType<Button>().FirstOrDefault(b => b.gameObject.name == name && b.gameObject.activeInHierarchy)?.gameObject
                        ?? throw new InvalidOperationException($"{name} is not on screen: {string.Join(", ", ScreenButtons.Names(host.Engine))}");
                    host.Click(button);
                    if (name.StartsWith("Box", StringComparison.Ordinal))
                    {
                        host.RunUntil(() => game.JumpScript != null, 3);
                    }
                    host.Run(quick ? 0.02f : 1f);
                    break;
            }
        }
        return host;
    }
}
