/*
 * Tests the rules for player names through sign-up requests and through NameSkeleton directly.
 * Names with invisible characters or piled-up marks must be refused as bad input, and names that
 * look like an existing player's as taken. In both cases the player count shows that the refused
 * name was not stored. The last cases guard the other side: names a reader can tell apart must not
 * be confused.
 */
using System.Net;
using System.Net.Http.Json;
using Tarvo.Server.Api;
using Tarvo.Server.Security;

namespace Tarvo.Server.Tests;

/// <summary>Names that draw nothing, or pass for another player's, against the identifier rules and the skeletons.</summary>
public sealed class NameRuleTests
{
    /// <summary>
    /// Each row is a name and the reason shown if it gets through. Characters are written as
    /// escapes because they can't be seen in the source. The two \U ones lie above U+FFFF and take
    /// two chars each in a string, so a check made char by char would meet surrogates.
    /// </summary>
    public static TheoryData<string, string> Invisible() => new()
    {
        { "\u3164", "Hangul filler alone" },
        { "\uFFA0", "halfwidth Hangul filler alone" },
        { "\u034F", "combining grapheme joiner alone" },
        { "\u115F\u1160", "Hangul choseong and jungseong fillers" },
        { "Victim B\u3164", "a filler after the name" },
        { "Victim B\u034F", "a grapheme joiner after the name" },
        { "Victim B\uFE0F", "a variation selector after the name" },
        { "Vic\u00ADtim", "a soft hyphen inside" },
        { "Vic\u2060tim", "a word joiner inside" },
        { "Vic\uFEFFtim", "a byte order mark inside" },
        { "Vic\U000E0041tim", "a tag character inside" },
        { "Vic\U000E0100tim", "a supplementary variation selector inside" },
        { "a\u0301\u0301\u0301\u0301\u0301", "five acutes on one letter (four once composed)" },
        { "a" + "\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301", "thirty acutes on one letter" },
        { "\u0301abc", "a mark with no letter" },
        { "ab \u0301c", "a mark on a space" },
    };

    [Theory]
    [MemberData(nameof(Invisible))]
    public async Task A_name_with_what_draws_nothing_or_a_pile_of_marks_is_refused(string name, string what)
    {
        using var host = new ServerHost(Backend.Sqlite);
        var reply = await host.CreateClient().PostAsJsonAsync("/v1/players", new { name });

        Assert.True(reply.StatusCode == HttpStatusCode.BadRequest, what);
        Assert.Equal("bad-input", (await reply.Content.ReadFromJsonAsync<ApiError>())!.Error);
        Assert.Equal(0, (await host.Store.CountAsync()).Players);
    }

    /// <summary>
    /// The first name is registered and the second must then be refused. The pairs cover an exact
    /// repeat, letters from other scripts, digits for letters (0zan), letter pairs (rn for m), wide
    /// and mathematical forms, an accent sent as a separate mark, and dotted against dotless i.
    /// </summary>
    public static TheoryData<string, string> LookAlikes() => new()
    {
        { "Victim B", "Victim B" },
        { "Victim B", "Vіctіm В" },
        { "Paypal", "Pаypаl" },
        { "Ozan", "0zan" },
        { "Bill", "BiII" },
        { "Bill", "Bi11" },
        { "modern", "rnodern" },
        { "Ada", "Ａｄａ" },
        { "Ada", "𝐀𝐝𝐚" },
        { "Olga", "Οlga" },
        { "Kemal", "Κemal" },
        { "étienne", "e\u0301tienne" },
        { "Işık", "Işik" },
    };

    [Theory]
    [MemberData(nameof(LookAlikes))]
    public async Task A_new_name_that_looks_like_a_players_is_refused(string first, string lookAlike)
    {
        // Checked on its own first, so a failure here points to the skeletons and a later one to
        // how the server uses them.
        Assert.True(NameSkeleton.Confusable(first, lookAlike));
        using var host = new ServerHost(Backend.Sqlite);
        await host.NewPlayerAsync(first);
        var reply = await host.CreateClient().PostAsJsonAsync("/v1/players", new { name = lookAlike });

        Assert.Equal(HttpStatusCode.Conflict, reply.StatusCode);
        Assert.Equal("name-taken", (await reply.Content.ReadFromJsonAsync<ApiError>())!.Error);
        // Only the first player remains, so the conflict was found without adding the second.
        Assert.Equal(1, (await host.Store.CountAsync()).Players);
    }

    /// <summary>
    /// Accents count as visible differences: ç is not c, and ễ is not ê. So does B against 8,
    /// although 0 for O and 1 for l are treated as alike above.
    /// </summary>
    [Theory]
    [InlineData("Ada", "Adam")]
    [InlineData("Zeynep Çınar", "Zeynep Cinar")]
    [InlineData("Victim B", "Victim 8")]
    [InlineData("Nguyễn", "Nguyên")]
    public void Names_that_differ_to_the_eye_have_different_skeletons(string a, string b) => Assert.False(NameSkeleton.Confusable(a, b));
}
