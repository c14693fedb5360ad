using Models;

namespace Velmora.Core;

/// <summary>The settings within a game: five switches, and links that are fetched once for the whole run.</summary>
public sealed partial class GameSettingsScript : View
{
    private Action<StaticContentResponse.Data>? OnGotStaticContent;

    public static GameSettingsScript? instance => Live<GameSettingsScript>();

    /// <summary>The sound or the music was switched here: for a game with sounds of its own to follow.</summary>
    public static Signal<GameSettingsScript> AudioChanged => Stage.Current.State<Signal<GameSettingsScript>>();

    private Kept Shared => Stage.State<Kept>();

    public void SetVisible(bool visible)
    {
        if (visible)
        {
            (SoundToggle.IsOn, MusicToggle.IsOn, NotificationToggle.IsOn) =
                (CurrentUser.Sound, CurrentUser.Music, CurrentUser.Notification);
            (VibrationToggle.IsOn, FriendRequestToggle.IsOn) = (CurrentUser.Vibration, CurrentUser.FriendRequests);
            OnGotStaticContent = null;
        }
        Panel.Visible = visible;
    }

    public void OnRateUs() => WithLinks(links => AppUtils.OpenUrl(links.rate_us));

    public void OnSupport() => WithLinks(links => AppUtils.OpenEmail(links.support, subject: "", body: ""));

    public void OnPolicy() => WithLinks(links => AppUtils.OpenUrl(links.policy));

    public void OnRules() => WithLinks(links => AppUtils.OpenUrl(links.rules));

    protected override void Start()
    {
        SoundToggle.Changed += SetSound;
        MusicToggle.Changed += SetMusic;
        NotificationToggle.Changed += isOn => CurrentUser.Notification = isOn;
        VibrationToggle.Changed += isOn => CurrentUser.Vibration = isOn;
        FriendRequestToggle.Changed += isOn => CurrentUser.FriendRequests = isOn;
        if (Shared.staticContentResponse == null)
            GetStaticContent();
    }

    private void SetSound(bool isOn)
    {
        CurrentUser.Sound = isOn;
        SoundManager.instance?.canPlaySound = isOn;
        AudioChanged.Raise(this);
    }

    private void SetMusic(bool isOn)
    {
        CurrentUser.Music = isOn;
        if (isOn)
            SoundManager.instance?.PlayBgMusic();
        else
            SoundManager.instance?.StopBgMusic();
        AudioChanged.Raise(this);
    }

    private void WithLinks(Action<StaticContentResponse.Data> open)
    {
        if (Shared.staticContentResponse is { } reply)
        {
            open(reply.data);
            return;
        }
        OnGotStaticContent = open;
        GetStaticContent();
    }

    private void GetStaticContent() => WebRequestHandler.instance!.Post(
        this, AppConstants.Api.StaticContent, Json.Write(new StaticContentForm { token = CurrentUser.Token ?? "" }), OnLinks);

    /// <summary>
    /// Any reply is kept for the run, a refusal too, whose links then have no addresses, and the waiting link is followed with
    /// it. Only a text that is no reply at all leaves the links to be asked for again.
    /// </summary>
    private void OnLinks(string text, bool success)
    {
        CrashReportHandler.SetKey("StaticContent_GameSettings", text);
        if (!Json.TryRead<StaticContentResponse>(text, out var reply))
            return;
        Shared.staticContentResponse = reply;
        var waiting = OnGotStaticContent;
        OnGotStaticContent = null;
        waiting?.Invoke(reply.data);
    }

    private sealed class Kept
    {
        public StaticContentResponse? staticContentResponse;
    }
}
