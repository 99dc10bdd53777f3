namespace Korvalo.Presentation;

using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Korvalo.Game;
using Korvalo.Platform.Audio;
using Korvalo.Platform.Render;
using Korvalo.Platform.Routines;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;
using Korvalo.Platform.Ui;

/// <summary>
/// The settings: control scheme, music and effects volume, graphics quality, fullscreen, the analytics
/// switch, and a block of machine facts with a live frame rate. Every choice is applied and stored the moment it is made.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    public Game? gamescript;
    public Toggle? tapandhold;
    public Toggle? tap4;
    public Slider? musicvolume;
    public Slider? fxvolume;
    public AudioMixer? mixer;
    public float fxfloat;
    public float musicfloat;
    public Button? qualityButton;
    public TextGraphic? qualityText;
    public TextGraphic? deviceInfoText;
    public Toggle? fullscreenToggle;
    public FullscreenSetting? fullscreen;
    public Toggle? analyticsToggle;
    public IAnalyticsSwitch? analytics;

    /// <summary>The smoothed frame time, kept between openings; 0 before the first.</summary>
    public float deltaTime;

    private static readonly WaitForSeconds HalfSecond = new(0.5f);
    private Coroutine? fpsRoutine;
    private bool wired;

    protected override void Awake() => Wire();

    /// <summary>Binds the controls to their actions once; the builder may also call it.</summary>
    public void Wire()
    {
        if (wired)
        {
            return;
        }
        wired = true;
        // Each scheme acts only as its toggle turns on, so the pair behaves as one choice.
        tapandhold?.onValueChanged.AddListener(on =>
        {
            if (on)
            {
                onTapHoldToggle();
            }
            ShowScheme();
        });
        tap4?.onValueChanged.AddListener(on =>
        {
            if (on)
            {
                onTap4Toggle();
            }
            ShowScheme();
        });
        // The sound follows the drag; the store takes the value where the drag ends.
        musicvolume?.onValueChanged.AddListener(_ => OnChangeMusicSlider());
        fxvolume?.onValueChanged.AddListener(_ => OnChangeFxSlider());
        musicvolume?.onValueCommitted.AddListener(_ => StoreMusicVolume());
        fxvolume?.onValueCommitted.AddListener(_ => StoreFxVolume());
        qualityButton?.onClick.AddListener(OnQualityButtonClick);
        fullscreenToggle?.onValueChanged.AddListener(on => fullscreen?.Set(on));
        analyticsToggle?.onValueChanged.AddListener(OnAnalyticsToggle);
    }

    protected override void OnEnable()
    {
        mixer ??= gamescript?.mixer;
        ShowScheme();
        if (mixer != null)
        {
            mixer.GetFloat("FXXVolume", out fxfloat);
            mixer.GetFloat("MusicVolume", out musicfloat);
        }
        musicvolume?.SetValueWithoutNotify(MathF.Pow(10f, musicfloat / 20f));
        fxvolume?.SetValueWithoutNotify(MathF.Pow(10f, fxfloat / 20f));
        fullscreenToggle?.SetIsOnWithoutNotify(Display.Of(engine).Fullscreen);
        analyticsToggle?.SetIsOnWithoutNotify(analytics is { Enabled: true });
        UpdateQualityText();
        UpdateDeviceInfo();
        fpsRoutine = StartCoroutine(UpdateFPS());
        engine.Tweens.CompleteAll();
        var rect = GetComponent<RectTransform>();
        if (rect != null)
        {
            rect.TweenAnchorPos(Vector2.Zero, 0.5f).SetEase(Ease.OutCubic);
        }
        else
        {
            transform.TweenMove(transform.parent?.position ?? Vector3.Zero, 0.5f).SetEase(Ease.OutCubic);
        }
    }

    protected override void OnDisable()
    {
        if (fpsRoutine != null)
        {
            StopCoroutine(fpsRoutine);
            fpsRoutine = null;
        }
    }

    private bool NewControls => gamescript?.isNewControls ?? engine.Prefs.GetInt(StoreKeys.IsNewControls, 1) != 0;

    private void ShowScheme()
    {
        var newControls = NewControls;
        tapandhold?.SetIsOnWithoutNotify(newControls);
        tap4?.SetIsOnWithoutNotify(!newControls);
    }

    public void onTapHoldToggle() => SetScheme(true);

    public void onTap4Toggle() => SetScheme(false);

    private void SetScheme(bool newControls)
    {
        if (gamescript != null)
        {
            gamescript.isNewControls = newControls;
        }
        engine.Prefs.SetInt(StoreKeys.IsNewControls, newControls ? 1 : 0);
    }

    /// <summary>The service keeps the choice in the store; off also drops what is waiting to be sent.</summary>
    public void OnAnalyticsToggle(bool on)
    {
        if (analytics != null)
        {
            analytics.Enabled = on;
        }
    }

    // The launch restores both volumes together once a music volume is stored, reading a missing one as
    // silence; so the first choice of either stores the other as it stands too.
    public void OnChangeMusicSlider() => SetVolume(musicvolume, "MusicVolume");

    public void OnChangeFxSlider() => SetVolume(fxvolume, "FXXVolume");

    private void StoreMusicVolume()
    {
        Store(musicvolume, StoreKeys.MusicVolume);
        StoreIfAbsent(fxvolume, StoreKeys.FxVolume);
    }

    private void StoreFxVolume()
    {
        Store(fxvolume, StoreKeys.FxVolume);
        StoreIfAbsent(musicvolume, StoreKeys.MusicVolume);
    }

    private void Store(Slider? slider, string key)
    {
        if (slider != null)
        {
            engine.Prefs.SetFloat(key, slider.value);
        }
    }

    private void StoreIfAbsent(Slider? slider, string key)
    {
        if (slider != null && !engine.Prefs.HasKey(key))
        {
            engine.Prefs.SetFloat(key, slider.value);
        }
    }

    private void SetVolume(Slider? slider, string parameter)
    {
        if (slider != null)
        {
            mixer?.SetFloat(parameter, ToDecibels(slider.value));
        }
    }

    /// <summary>A slider's 0 to 1 as mixer decibels: silence (−80 dB) at 0, 0 dB at 1.</summary>
    public static float ToDecibels(float v) => Game.VolumeToDecibels(v);

    public void OnQualityButtonClick()
    {
        var quality = engine.Quality;
        var next = quality.Level + 1;
        if (next >= quality.names.Count)
        {
            next = 0;
        }
        quality.SetQualityLevel(next);
        engine.Prefs.SetInt(StoreKeys.QualityLevel, next);
        Log.Info("Quality set to " + quality.Name);
        UpdateQualityText();
    }

    public void UpdateQualityText()
    {
        if (qualityText != null)
        {
            qualityText.text = "Quality: " + engine.Quality.Name;
        }
    }

    public void UpdateDeviceInfo()
    {
        if (deviceInfoText == null)
        {
            return;
        }
        var d = engine.Device;
        var fps = engine.Time.targetFrameRate;
        var b = new StringBuilder();
        b.Append("Device Info:\n");
        b.Append("Model: ").Append(d.DeviceModel).Append('\n');
        b.Append("OS: ").Append(d.OperatingSystem).Append('\n');
        b.Append("RAM: ").Append((d.SystemMemorySize / 1024f).ToString("F1", CultureInfo.InvariantCulture)).Append(" GB\n");
        b.Append("CPU: ").Append(d.ProcessorType).Append('\n');
        b.Append("Cores: ").Append(d.ProcessorCount.ToString(CultureInfo.InvariantCulture)).Append('\n');
        b.Append("GPU: ").Append(d.GraphicsDeviceName).Append('\n');
        b.Append("VRAM: ").Append((d.GraphicsMemorySize / 1024f).ToString("F1", CultureInfo.InvariantCulture)).Append(" GB\n");
        b.Append("Target FPS: ").Append(fps > 0 ? fps.ToString(CultureInfo.InvariantCulture) : "Unlimited").Append('\n');
        b.Append("Quality Level: ").Append(engine.Quality.Name).Append('\n');
        deviceInfoText.text = b.ToString();
    }

    /// <summary>Every half second: the frame time smoothed, and the last line of the block showing the rate.</summary>
    public IEnumerator UpdateFPS()
    {
        while (true)
        {
            RefreshFps();
            yield return HalfSecond;
        }
    }

    public void RefreshFps()
    {
        deltaTime += (engine.Time.unscaledDeltaTime - deltaTime) * 0.1f;
        var fps = deltaTime > 0 ? 1f / deltaTime : 0f;
        if (deviceInfoText == null)
        {
            return;
        }
        // The block's first nine lines stay as they are and the rate line follows them; the text is made again
        // only when it would read differently (a steady rate writes nothing).
        var text = deviceInfoText.text;
        if (!ReferenceEquals(text, fpsShownText))
        {
            var head = HeadLines(text, 9);
            if (head == null)
            {
                return;
            }
            fpsHead = head;
            fpsShownTenths = long.MinValue;
            fpsTexts.Clear();
        }
        var tenths = (long)MathF.Round(fps * 10f);
        if (tenths == fpsShownTenths)
        {
            return;
        }
        fpsShownTenths = tenths;
        // A real frame clock never ticks quite evenly, so the reading wanders over a few neighbouring values;
        // each block is made once and shown again when the rate comes back to it.
        if (!fpsTexts.TryGetValue(tenths, out var shown))
        {
            shown = fpsHead + "\nFPS: " + (tenths / 10.0).ToString("F1", CultureInfo.InvariantCulture);
            if (fpsTexts.Count < KeptRateTexts)
            {
                fpsTexts[tenths] = shown;
            }
        }
        fpsShownText = shown;
        deviceInfoText.text = shown;
    }

    private const int KeptRateTexts = 256;
    private readonly Dictionary<long, string> fpsTexts = new();
    private string fpsHead = "";
    private string? fpsShownText;
    private long fpsShownTenths = long.MinValue;

    /// <summary>The first <paramref name="count"/> lines of <paramref name="text"/> joined by line breaks; null for a single line.</summary>
    private static string? HeadLines(string text, int count)
    {
        var end = -1;
        var lines = 0;
        while (lines < count)
        {
            var next = text.IndexOf('\n', end + 1);
            if (next < 0)
            {
                return lines == 0 ? null : text;
            }
            end = next;
            lines++;
        }
        return text[..end];
    }
}
