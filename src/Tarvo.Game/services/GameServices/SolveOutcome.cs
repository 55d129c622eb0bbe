namespace Tarvo.Game;

/// <summary>
/// The answer to a submitted solve: accepted, failed for now, or refused for a reason the service names
/// with a stable code (a score server's "too-fast", "not-solved", …), so the player hears why and is not
/// offered a retry that cannot work.
/// </summary>
public readonly record struct SolveOutcome(SolveOutcomeKind Kind, string Code)
{
    /// <summary>The code of a solve whose game kept no scramble, refused before anything is sent.</summary>
    public const string NoScrambleCode = "no-scramble";

    /// <summary>The code of a server that asks for fewer requests; worth a retry in a moment.</summary>
    public const string RateLimitedCode = "rate-limited";

    public static SolveOutcome Accepted => new(SolveOutcomeKind.Accepted, string.Empty);

    /// <summary>A failure a later try may mend; <paramref name="code"/> says more when the service gave one.</summary>
    public static SolveOutcome Unavailable(string code = "") => new(SolveOutcomeKind.Unavailable, code);

    public static SolveOutcome Refused(string code) => new(SolveOutcomeKind.Refused, code);

    public bool IsAccepted => Kind == SolveOutcomeKind.Accepted;

    /// <summary>Whether pressing submit again can help.</summary>
    public bool CanRetry => Kind == SolveOutcomeKind.Unavailable;

    /// <summary>What the player is told about a solve that did not go in, in their language; empty when it went in.</summary>
    public string Text(bool turkish) => Kind switch
    {
        SolveOutcomeKind.Accepted => string.Empty,
        SolveOutcomeKind.Unavailable when Code == RateLimitedCode => turkish
            ? "Sunucu şu an çok fazla istek alıyor; biraz sonra tekrar deneyin."
            : "The server is taking too many requests; try again in a moment.",
        SolveOutcomeKind.Unavailable => GameManager.ErrorToastText(turkish),
        _ => (turkish ? "Skor gönderilemez: " : "Score not accepted: ") + Reason(Code, turkish),
    };

    /// <summary>Why a server refused a solve, for each code it answers with; an unknown code is named as it came.</summary>
    public static string Reason(string code, bool turkish) => code switch
    {
        "easy-difficulty" => turkish ? "kolay zorluktaki oyunlar skor tablolarına girmez." : "games on easy difficulty do not go on the leaderboards.",
        "too-fast" => turkish
            ? "süre, dönüşlerin oyunda oynanmasından daha kısa (yazılan uzun bir hamle dizisi oyunun hızından hızlı oynanır)."
            : "the time is shorter than the turns take to play in the game (a long typed line plays faster than that).",
        "not-solved" => turkish ? "sunucu hamleleri yeniden oynadı ve küp çözülmedi." : "the server replayed the moves and they do not solve the cube.",
        "scramble-mismatch" => turkish ? "karıştırma, tohumunun verdiği karıştırma değil." : "the scramble is not the one its seed makes.",
        "unknown-generator" => turkish
            ? "sunucu bu oyunun karıştırma üretecini tanımıyor; oyun ya da sunucu güncellenmeli."
            : "the server does not know this game's scramble generator; the game or the server needs updating.",
        "bad-times" => turkish ? "dönüşlerin zamanları oyun süresi içinde ileri doğru gitmiyor." : "the turns' times do not run forward within the play time.",
        "bad-moves" => turkish ? "sunucu hamleleri okuyamadı." : "the server could not read the moves.",
        "bad-input" => turkish ? "sunucu gönderilen çözümü okuyamadı." : "the server could not read the solve sent.",
        "too-large" => turkish ? "çözüm sunucunun aldığından büyük." : "the solve is larger than the server takes.",
        NoScrambleCode => turkish
            ? "bu oyunun karıştırması kayıtlı değil, bu yüzden hiçbir sunucu çözümü doğrulayamaz."
            : "this game kept no scramble, so no server can check the solve.",
        "" => turkish ? "sunucu bir neden vermedi." : "the server gave no reason.",
        _ => turkish ? $"sunucu kabul etmedi ({code})." : $"the server refused it ({code}).",
    };
}
