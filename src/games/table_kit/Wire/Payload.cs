using System.Text.Json;

namespace Velmora.TableKit;

public static class Payload
{
    /// <summary>Reads an event's body. One that cannot be read is logged, and gives nothing.</summary>
    public static T? GetObjectOfType<T>(string payload) where T : class
    {
        try
        {
            return Json.Read<T>(payload);
        }
        catch (JsonException error)
        {
            AppUtils.PrintLog(error.Message, SocketHandler.LogColor);
            return null;
        }
    }
}
