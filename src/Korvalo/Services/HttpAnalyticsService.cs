namespace Korvalo.Services;

using System.Globalization;
using System.Text.Json;
using Korvalo.Game;
using Korvalo.Platform.Scene;

/// <summary>
/// The analytics queue and its sender. Events wait in a bounded queue in memory; once the service is
/// initialised, each frame looks whether a batch is due and, if so, hands it to the pool as one JSON post.
/// A failed post is sent again after a back-off that doubles up to a ceiling. Only the main thread touches
/// the queue; the pool only posts a finished string. With no endpoint set nothing is kept at all.
/// </summary>
public sealed class HttpAnalyticsService : IAnalyticsService, IEngineSystem
{
    public const int Capacity = 200;
    public const int MaxBatch = 50;

    /// <summary>How long the oldest event waits for company before a batch goes out.</summary>
    public const float GatherSeconds = 2;

    public const float FirstRetrySeconds = 2;
    public const float LongestRetrySeconds = 300;

    private static readonly JsonSerializerOptions Json = new()
    {
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
    };

    private readonly Engine engine;
    private readonly AnalyticsPoster? poster;
    private readonly AnalyticsQueue queue = new(Capacity);
    private readonly List<AnalyticsEvent> batch = new(MaxBatch);
    private readonly CancellationTokenSource closing = new();
    private CancellationTokenSource? cancelSend;
    private Task<AnalyticsPostResult>? sending;
    private int batchReportsDropped;
    private double nextAttempt;
    private string? installId;
    private double retrySpread = 1;
    private bool enabled;
    private bool closed;

    private HttpAnalyticsService(Engine engine)
    {
        this.engine = engine;
        enabled = engine.Prefs.GetInt(StoreKeys.AnalyticsOn, 1) != 0;
        var settings = engine.Shared<ServiceSettings>();
        var address = ProductSettings.ServiceAddress(settings.Product.AnalyticsUrl, "analytics", engine.Log);
        if (settings.Online && address != null)
        {
            poster = new AnalyticsPoster(address, settings.Timeout);
        }
    }

    /// <summary>The engine's analytics service, made and joined to the frame loop on first use.</summary>
    public static HttpAnalyticsService Of(Engine engine) =>
        engine.GetSystem<HttpAnalyticsService>() ?? engine.AddSystem(new HttpAnalyticsService(engine));

    public bool IsInitialized { get; private set; }

    /// <summary>Whether an endpoint is set and the host may use the network.</summary>
    public bool HasEndpoint => poster != null;

    public bool Enabled
    {
        get => enabled;
        set
        {
            engine.Prefs.SetInt(StoreKeys.AnalyticsOn, value ? 1 : 0);
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            if (!value)
            {
                // Off means nothing is kept: what waits goes, and a post under way is called back.
                queue.Clear();
                cancelSend?.Cancel();
                Failures = 0;
                nextAttempt = 0;
            }
            engine.Log.Info(value ? "Analytics switched on." : "Analytics switched off; nothing is kept or sent.");
        }
    }

    /// <summary>Events waiting, not counting a batch on its way.</summary>
    public int QueuedCount => queue.Count;

    /// <summary>Events lost this run to a full queue or a refused batch.</summary>
    public int DroppedCount => queue.DroppedTotal;

    public int DeliveredCount { get; private set; }

    /// <summary>Failed posts since the last one that went through.</summary>
    public int Failures { get; private set; }

    /// <summary>The post under way, if any (tests watch it end).</summary>
    internal Task<AnalyticsPostResult>? InFlight => sending;

    public void Initialize() => IsInitialized = true;

    public void NewProgressionEvent(string status, string part1, string part2, string part3) =>
        Add(new AnalyticsEvent { type = AnalyticsEvent.Progression, status = status, parts = [part1, part2, part3], queuedAt = Now });

    public void NewDesignEvent(string eventName) =>
        Add(new AnalyticsEvent { type = AnalyticsEvent.Design, name = eventName, queuedAt = Now });

    private double Now => engine.Time.unscaledTimeAsDouble;

    private void Add(AnalyticsEvent e)
    {
        if (poster == null || !enabled || closed)
        {
            return;
        }
        // Said once per run of losses; the count goes to the server with the next batch.
        if (queue.Add(e) && queue.Unreported == 1)
        {
            engine.Log.Warning($"The analytics queue is full ({Capacity} events); the oldest are dropped and counted.");
        }
    }

    void IEngineSystem.LateFrame()
    {
        if (sending != null)
        {
            if (!sending.IsCompleted)
            {
                return;
            }
            Finish(sending.Result);
        }
        if (poster == null || !IsInitialized || !enabled || closed || queue.Count == 0)
        {
            return;
        }
        var now = Now;
        if (now < nextAttempt || (queue.Count < MaxBatch && now - queue.OldestQueuedAt < GatherSeconds))
        {
            return;
        }
        Send(poster);
    }

    private void Send(AnalyticsPoster to)
    {
        if (installId == null)
        {
            installId = InstallIdentity.Get(engine.Prefs, engine.Log);
            // Installs spread their retries over half the back-off, so a server coming back is not met by all at once.
            retrySpread = 0.5 + 0.5 * uint.Parse(installId.AsSpan(0, 8), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / uint.MaxValue;
        }
        queue.TakeOldest(MaxBatch, batch);
        batchReportsDropped = queue.Unreported;
        var body = JsonSerializer.Serialize(new AnalyticsBatch(installId, batchReportsDropped, batch), Json);
        cancelSend = CancellationTokenSource.CreateLinkedTokenSource(closing.Token);
        var token = cancelSend.Token;
        // The post starts on the pool, so not even its first steps (name lookup, connecting) run in a frame.
        sending = Task.Run(() => to.PostAsync(body, token));
    }

    private void Finish(AnalyticsPostResult result)
    {
        sending = null;
        cancelSend?.Dispose();
        cancelSend = null;
        var count = batch.Count;
        switch (result.Outcome)
        {
            case AnalyticsPostOutcome.Delivered:
                DeliveredCount += count;
                queue.Reported(batchReportsDropped);
                if (Failures > 0)
                {
                    engine.Log.Info($"Analytics delivered again after {Failures} failed attempts.");
                }
                Failures = 0;
                batch.Clear();
                break;
            case AnalyticsPostOutcome.Retry when enabled && !closed:
                Failures++;
                var wait = RetryDelay(Failures, result.RetryAfter);
                nextAttempt = Now + wait;
                queue.PutBack(batch);
                var line = $"Analytics batch of {count} events not delivered ({result.Reason}); trying again in {wait:0.#} s.";
                // The first failure of a spell is worth a warning; the rest of the spell is routine.
                if (Failures == 1)
                {
                    engine.Log.Warning(line);
                }
                else
                {
                    engine.Log.Info(line);
                }
                break;
            case AnalyticsPostOutcome.Refused:
                queue.CountLost(count);
                engine.Log.Warning($"Analytics batch of {count} events refused ({result.Reason}); they are dropped.");
                Failures = 0;
                batch.Clear();
                break;
            default:
                // Stopped, or a failure after analytics was switched off: nothing is kept.
                batch.Clear();
                break;
        }
    }

    /// <summary>Doubles from the first wait up to the ceiling, spread per install; a longer wait the server asks for is kept, up to the ceiling.</summary>
    private double RetryDelay(int failures, TimeSpan? asked)
    {
        var doubling = FirstRetrySeconds * Math.Pow(2, Math.Min(failures - 1, 30));
        var wait = Math.Min(LongestRetrySeconds, doubling) * retrySpread;
        if (asked is { } a && a.TotalSeconds > wait)
        {
            wait = Math.Min(LongestRetrySeconds, a.TotalSeconds);
        }
        return wait;
    }

    /// <summary>The game is closing: a post under way is called back and nothing new starts. Nothing waits for it.</summary>
    void IEngineSystem.Shutdown()
    {
        if (closed)
        {
            return;
        }
        closed = true;
        closing.Cancel();
        // The pool's post ends on the cancellation; the client goes with it when it does.
        var last = sending;
        if (last == null)
        {
            poster?.Dispose();
        }
        else
        {
            last.ContinueWith(_ => poster?.Dispose(), TaskScheduler.Default);
        }
    }

    private sealed record AnalyticsBatch(string installId, int dropped, List<AnalyticsEvent> events);
}
