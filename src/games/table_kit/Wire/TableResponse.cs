using Models;

namespace Velmora.TableKit;

/// <summary>What a table hears. Its listeners are added when it starts, and end with it.</summary>
public abstract class TableResponse : SocketHandler
{
    public void RemoveListener() => socket?.Off(this);

    protected abstract void AddListener();

    protected override void Start() => AddListener();

    protected void OnPayload(string name, Action<string> handler) => socket?.OnJson(this, name, payload =>
    {
        AppUtils.PrintLog($"{name}: {payload}", LogColor);
        handler(payload);
    });

    protected void On(string name, Action handler) => OnPayload(name, _ => handler());

    /// <summary>An event whose body cannot be read is dropped.</summary>
    protected void On<T>(string name, Action<T> handler) where T : class => OnPayload(name, payload =>
    {
        if (Payload.GetObjectOfType<T>(payload) is { } body)
            handler(body);
    });

    /// <summary>Every line shows in the bubble; the public lines of others also go into the chat.</summary>
    protected void OnReceivedMessage(OnMessageReceived message)
    {
        if (message.message_send_to == null && message.message_send_from != CurrentUser.PlayerId)
            ChatScript.instance?.AddOthersChatMessage(message);
        Stage.Live<TableScreen>()?.ShowOthersMessage(message);
    }

    protected static void OnReceiveGift(OnReceiveGift gift) => GiftScript.instance?.OnGiftReceived(gift);
}
