namespace Korvalo.Scene;

using System.Numerics;
using Korvalo.Art;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;
using static Korvalo.Platform.Ui.UiAnchor;
using static Korvalo.Scene.UiFactory;

/// <summary>
/// The load error notice: a dimmed screen that takes every press, a panel narrow enough for a tall window
/// with the heading, the reason and an OK button. It sits above the menus and the in-game screens.
/// </summary>
public static class LoadErrorPanelBuilder
{
    public const int SortingOrder = 500;

    public static LoadErrorPanel Build(Engine engine)
    {
        var canvas = new GameObject(engine, "LoadErrorCanvas");
        canvas.AddComponent<Canvas>(c => c.sortingOrder = SortingOrder);
        var screen = Fill(canvas.transform, "LoadError");
        screen.AddComponent<Image>(i =>
        {
            i.color = ArtColors.Ink.WithAlpha(0.6f);
            i.raycastTarget = true;
        });
        Group(screen);
        var size = new Vector2(960, 600);
        var panel = Panel(screen.transform, "Panel", Centre, size, Vector2.Zero);
        var title = Label(panel.transform, "Title", Top, new Vector2(size.X - 80, 120), new Vector2(0, -40), 60, "", ArtColors.AlertText);
        title.bestFit = true;
        title.minFontSize = 36;
        // The reason reads from just under the heading, however many lines it takes.
        var detail = Label(panel.transform, "Reason", Top, new Vector2(size.X - 100, 220), new Vector2(0, -170), 38, "", TextDark);
        detail.alignment = TextAnchor.UpperCenter;
        detail.bold = false;
        detail.bestFit = true;
        detail.minFontSize = 22;
        var component = canvas.AddComponent<LoadErrorPanel>(p =>
        {
            p.panel = screen;
            p.title = title;
            p.detail = detail;
        });
        var ok = Button(panel.transform, "OK", Bottom, new Vector2(320, 140), new Vector2(0, 50), "OK", component.Close, "button-go");
        screen.AddComponent<UiPanel>(p =>
        {
            p.backButton = ok;
            p.firstSelected = ok;
        });
        screen.SetActive(false);
        return component;
    }
}
