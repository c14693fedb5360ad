namespace Velmora.Core;

/// <summary>One HTTP exchange, running in the background. A routine yields <see cref="End"/> and then reads the outcome.</summary>
internal sealed class Transfer
{
    private const long LongestReply = 8 << 20;

    /// <summary>How long the server may stay silent, before its reply or within it.</summary>
    private static readonly TimeSpan Silence = TimeSpan.FromSeconds(60);

    private readonly Stage stage = Stage.Current;
    private readonly long begun = Stage.Current.Steps;
    private readonly Task<string?> work;
    private long received, expected;

    /// <param name="request">None stands for an address that may not be fetched.</param>
    /// <param name="file">Where to put the body, in place of <see cref="Body"/>.</param>
    public Transfer(HttpRequestMessage? request, long limit = LongestReply, string? file = null)
    {
        var http = stage.Service<HttpClient>();
        work = request == null
            ? Task.FromResult<string?>("Not a web address")
            : AppUtils.Device.InBackground(() => Exchange(http, request, limit, file));
    }

    /// <summary>Never within the step that began it, however fast the server is.</summary>
    public bool IsDone => work.IsCompleted && stage.Steps > begun;

    public Wait End => Wait.Until(() => IsDone);

    /// <summary>Why no whole reply came; none if one did, whatever its status.</summary>
    public string? ConnectionError => work.Result;

    /// <summary>Why no whole reply with a status of success came.</summary>
    public string? Error => ConnectionError ?? (Status is >= 200 and < 300 ? null : $"HTTP {Status}");

    public int Status { get; private set; }

    public byte[] Body { get; private set; } = [];

    public string Text => System.Text.Encoding.UTF8.GetString(Body);

    public long Received => Volatile.Read(ref received);

    /// <summary>From 0 to 1; 0 while the length is unknown.</summary>
    public double Progress => Volatile.Read(ref expected) is > 0 and var whole ? Math.Min(1, (double)Received / whole) : 0;

    public static Transfer Get(string? url, long limit = LongestReply, string? file = null) =>
        new(Request(HttpMethod.Get, url), limit, file);

    public static HttpRequestMessage? Request(HttpMethod method, string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https"
            ? new HttpRequestMessage(method, address)
            : null;

    private async Task<string?> Exchange(HttpClient http, HttpRequestMessage request, long limit, string? file)
    {
        try
        {
            using var silence = new CancellationTokenSource(Silence, stage.Clock);
            using var reply = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, silence.Token).ConfigureAwait(false);
            Status = (int)reply.StatusCode;
            Volatile.Write(ref expected, reply.IsSuccessStatusCode ? reply.Content.Headers.ContentLength ?? 0 : 0);
            using var source = await reply.Content.ReadAsStreamAsync(silence.Token).ConfigureAwait(false);
            using Stream target = file == null ? new MemoryStream() : File.Create(file);
            var buffer = new byte[16 << 10];
            while (await source.ReadAsync(buffer, silence.Token).ConfigureAwait(false) is > 0 and var count)
            {
                if (Interlocked.Add(ref received, count) > limit)
                    return "The reply is too large";
                target.Write(buffer, 0, count);
                silence.CancelAfter(Silence);
            }
            Body = (target as MemoryStream)?.ToArray() ?? [];
            return null;
        }
        catch (Exception error)
            when (error is HttpRequestException or IOException or OperationCanceledException or UnauthorizedAccessException)
        {
            return error is OperationCanceledException ? "Request timeout" : error.Message;
        }
        finally
        {
            request.Dispose();
        }
    }
}
