using System.Security.Cryptography;
using System.Text;

namespace Velmora.Server;

/// <summary>
/// Makes a re-sent POST harmless. The first reply is stored under the request's Idempotency-Key in the same transaction as its
/// changes, and since transactions run one at a time, even a copy that is already in flight finds it.
/// </summary>
public sealed class Repeats(Database database) : Feature
{
    private const int NonceSize = 12, TagSize = 16;

    private static readonly TimeSpan Memory = TimeSpan.FromDays(7);

    public override IEnumerable<Migration> Schema =>
    [
        new("replies", """
            CREATE TABLE replies (request BLOB PRIMARY KEY, at INTEGER NOT NULL, sealed BLOB NOT NULL) STRICT;
            CREATE INDEX replies_by_age ON replies (at);
            """),
    ];

    internal Task<string> Once(RestCall call, int? player, Func<Transaction, object> work)
    {
        var key = call.Request.Headers[ApiHeaders.IdempotencyKey].ToString();
        if (key == "")
            return database.WriteAsync(tx => Answer(tx, call, work));

        // A sign-in's reply holds a token. So replies are sealed with a secret that only the sender of the request can form again.
        var sender = player?.ToString() ?? $"{call.Bearer}\n{Convert.ToBase64String(call.Body)}";
        var secret = Secrets.Hash($"{call.Route.Endpoint}\n{key}\n{sender}");
        var request = SHA256.HashData(secret);
        return database.WriteAsync(tx =>
        {
            if (tx.First<byte[]>("SELECT sealed FROM replies WHERE request = @request", new { request }) is { } first)
                return Unseal(first, secret);
            var reply = Answer(tx, call, work);
            tx.Execute("DELETE FROM replies WHERE at < @oldest", new { oldest = tx.Now - Memory });
            tx.Execute("INSERT INTO replies VALUES (@request, @Now, @box)", new { request, tx.Now, box = Seal(reply, secret) });
            return reply;
        });
    }

    private static string Answer(Transaction tx, RestCall call, Func<Transaction, object> work)
    {
        var reply = "";
        try
        {
            tx.Attempt(_ => reply = Json.Write(work(tx)));
            return reply;
        }
        catch (Refusal refusal) when (refusal is not HttpRefusal)
        {
            return call.Route.Refuse(refusal.Message);
        }
    }

    private static byte[] Seal(string reply, byte[] secret)
    {
        var plain = Encoding.UTF8.GetBytes(reply);
        var box = new byte[NonceSize + TagSize + plain.Length];
        RandomNumberGenerator.Fill(box.AsSpan(0, NonceSize));
        using var cipher = new AesGcm(secret, TagSize);
        cipher.Encrypt(box.AsSpan(0, NonceSize), plain, box.AsSpan(NonceSize + TagSize), box.AsSpan(NonceSize, TagSize));
        return box;
    }

    private static string Unseal(byte[] box, byte[] secret)
    {
        var plain = new byte[box.Length - NonceSize - TagSize];
        using var cipher = new AesGcm(secret, TagSize);
        cipher.Decrypt(box.AsSpan(0, NonceSize), box.AsSpan(NonceSize + TagSize), box.AsSpan(NonceSize, TagSize), plain);
        return Encoding.UTF8.GetString(plain);
    }
}
