namespace Tarvo.Cube;

/// <summary>Why a line was refused and where: the offending token starts at <see cref="Position"/> (0-based).</summary>
/// <remarks><see cref="Limit"/> is the cap a <see cref="NotationErrorKind.LineTooLong"/> or
/// <see cref="NotationErrorKind.TooManyTurns"/> line passed.</remarks>
public readonly record struct NotationError(NotationErrorKind Kind, int Position, int Length, string Token, int Size, int Limit = 0)
{
    /// <summary>The message for the player, in English or Turkish; the position is shown beside it by the caller.</summary>
    public string Message(bool turkish) => Kind switch
    {
        NotationErrorKind.UnknownLetter => turkish ? $"'{Token}' bir hamle değil" : $"'{Token}' is not a move",
        NotationErrorKind.MissingLetter => turkish
            ? $"'{Token}' katman numarasından sonra bir yüz harfi gelmeli"
            : $"'{Token}': a layer number needs a face letter after it",
        NotationErrorKind.LayerOutOfRange => turkish
            ? $"'{Token}': katman 1 ile {Size} arasında olmalı"
            : $"'{Token}': the layer must lie between 1 and {Size}",
        NotationErrorKind.BadRange => turkish
            ? $"'{Token}': katman aralığı küçükten büyüğe gider ve w almaz"
            : $"'{Token}': a layer range runs from low to high and takes no w",
        NotationErrorKind.NoLayerAllowed => turkish
            ? $"'{Token}': M, E, S, x, y ve z katman numarası almaz"
            : $"'{Token}': M, E, S, x, y and z take no layer number",
        NotationErrorKind.SliceOnEvenCube => turkish
            ? $"'{Token}': M, E ve S yalnızca tek boyutlu küplerde var"
            : $"'{Token}': M, E and S need a cube of odd size",
        NotationErrorKind.LineTooLong => turkish
            ? $"Satır en çok {Limit} karakter olabilir"
            : $"A line may hold at most {Limit} characters",
        NotationErrorKind.GameNotRunning => turkish ? "Oynanan bir oyun yok" : "No game is being played",
        _ => turkish
            ? $"Bir satır en çok {Limit} çeyrek dönüş yapabilir"
            : $"A line may make at most {Limit} quarter turns",
    };

    public override string ToString() => $"{Message(false)} (at {Position + 1})";
}
