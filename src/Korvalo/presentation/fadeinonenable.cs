namespace Korvalo;

/// <summary>
/// A black cover over the scene. A returning player sees it lift as it shows; on the very first run it stays
/// black until <see cref="disableblack"/> is called.
/// </summary>
#pragma warning disable CS8981 // the class keeps the lower-case name the scene data uses
public sealed class fadeinonenable : Behaviour
{
    public SpriteRenderer? sprite;
    public float duration = 1f;
    public int id = 77;
    public float ogalph = 1f;

    protected override void OnEnable()
    {
        if (sprite == null)
        {
            return;
        }
        engine.Tweens.Complete(id);
        sprite.color = Color.black.WithAlpha(ogalph);
        if (engine.Prefs.GetInt(StoreKeys.Classic(1, 1), 0) > 0)
        {
            sprite.TweenFade(0f, duration).From().SetId(id);
        }
    }

    public void disableblack()
    {
        if (sprite == null)
        {
            gameObject.SetActive(false);
            return;
        }
        engine.Tweens.Complete(id);
        sprite.TweenFade(0f, duration).SetId(id).OnComplete(() => gameObject.SetActive(false));
    }
}
