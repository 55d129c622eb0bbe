/*
 * Covers the creation of players through POST /v1/players: the token handed out, the names
 * accepted and how they are tidied, and the bodies refused. Good names go through
 * ServerHost.NewPlayerAsync, which throws on a refusal, while bad bodies are posted as raw text so
 * that malformed JSON can be sent as well. Refusals are checked twice, by status code and by a
 * store that still counts no players.
 */
using System.Net;
using System.Net.Http.Json;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
using Tarvo.Server.Api;

namespace Tarvo.Server.Tests;

public sealed class PlayerTests
{
    [Theory]
    [Backends]
    public async Task A_new_player_gets_a_token_that_the_server_keeps_only_as_a_hash(Backend backend)
    {
        using var host = new ServerHost(backend);
        var (client, player) = await host.NewPlayerAsync("  Ada Lovelace ");

        Assert.Equal("Ada Lovelace", player.Name);
        // The token is a decimal number, a dot, and 43 characters of the URL-friendly base64
        // alphabet, the length that 32 bytes take without padding.
        Assert.Matches(@"^[0-9]+\.[A-Za-z0-9_-]{43}$", player.Token);
        Assert.Equal(HttpStatusCode.OK, (await client.GetAsync("/v1/achievements")).StatusCode);

        // The stored form is checked where the database is a local file that can be opened and
        // read byte by byte.
        if (backend == Backend.Sqlite)
        {
            await using var db = new SqliteConnection("Data Source=" + host.DatabaseFile);
            await db.OpenAsync();
            await using var command = db.CreateCommand();
            command.CommandText = "SELECT token_hash FROM players";
            // The database is fresh and holds one player, so the first value returned is that
            // player's hash.
            var stored = (byte[])(await command.ExecuteScalarAsync())!;
            // Only the part after the dot is hashed; the number and the dot are left out.
            var secret = player.Token[(player.Token.IndexOf('.') + 1)..];
            Assert.Equal(SHA256.HashData(Encoding.ASCII.GetBytes(secret)), stored);
            // Latin-1 turns each byte into one character, so the ASCII secret would be found
            // wherever it stood in the file, not just in the column read above.
            Assert.DoesNotContain(secret, Encoding.Latin1.GetString(await File.ReadAllBytesAsync(host.DatabaseFile!)));
        }
    }

    /// <summary>
    /// The name of 24 letters is the longest accepted and is kept whole. An e followed by the
    /// combining accent U+0301 comes back as the single character U+00E9, so two ways of typing a
    /// name are stored alike.
    /// </summary>
    [Theory]
    [InlineData("Zeynep Çınar", "Zeynep Çınar")]
    [InlineData("İlkay_07", "İlkay_07")]
    [InlineData("O'Brien-Smith.", "O'Brien-Smith.")]
    [InlineData("  trimmed  ", "trimmed")]
    [InlineData("e\u0301tienne", "\u00e9tienne")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWX", "ABCDEFGHIJKLMNOPQRSTUVWX")]
    public async Task Names_of_any_script_are_kept_tidied(string name, string kept)
    {
        using var host = new ServerHost(Backend.Sqlite);
        var (_, player) = await host.NewPlayerAsync(name);
        Assert.Equal(kept, player.Name);
    }

    [Theory]
    [InlineData("""{"name":""}""")]
    [InlineData("""{"name":"   "}""")]
    [InlineData("""{"name":"ABCDEFGHIJKLMNOPQRSTUVWXY"}""")]
    [InlineData("""{"name":"two  spaces"}""")]
    [InlineData("""{"name":"tab\there"}""")]
    [InlineData("""{"name":"new\nline"}""")]
    [InlineData("""{"name":"<script>"}""")]
    [InlineData("""{"name":"drop;table"}""")]
    [InlineData("""{"name":"hidden\u200Bspace"}""")]
    [InlineData("""{"name":"right\u202Eleft"}""")]
    [InlineData("""{"name":"emoji 🎲"}""")]
    [InlineData("""{"name":null}""")]
    [InlineData("""{}""")]
    [InlineData("""{"name":"Ada","admin":true}""")]
    [InlineData("""{"name":42}""")]
    [InlineData("""["Ada"]""")]
    [InlineData("""{"name":"Ada" """)]
    [InlineData("""null""")]
    public async Task A_bad_name_or_body_is_refused_and_nothing_is_stored(string body)
    {
        using var host = new ServerHost(Backend.Sqlite);
        var reply = await host.CreateClient().PostAsync("/v1/players", new StringContent(body, Encoding.UTF8, "application/json"));

        Assert.Equal(HttpStatusCode.BadRequest, reply.StatusCode);
        var error = await reply.Content.ReadFromJsonAsync<ApiError>();
        Assert.Equal("bad-input", error!.Error);
        Assert.Equal(0, (await host.Store.CountAsync()).Players);
    }

    [Fact]
    public async Task A_body_that_is_not_json_or_too_large_is_refused()
    {
        // The large body is 4,011 bytes, well past the 2,048 set here, so it is refused for size
        // before its overlong name matters. The plain one is small and fails on its content type
        // alone.
        using var host = new ServerHost(Backend.Sqlite, new Dictionary<string, string?> { ["Tarvo:MaxBodyBytes"] = "2048" });
        var client = host.CreateClient();

        var plain = await client.PostAsync("/v1/players", new StringContent("name=Ada", Encoding.UTF8, "text/plain"));
        var large = await client.PostAsync("/v1/players",
            new StringContent("{\"name\":\"" + new string('a', 4000) + "\"}", Encoding.UTF8, "application/json"));

        Assert.Equal(HttpStatusCode.UnsupportedMediaType, plain.StatusCode);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, large.StatusCode);
        Assert.Equal(0, (await host.Store.CountAsync()).Players);
    }
}
