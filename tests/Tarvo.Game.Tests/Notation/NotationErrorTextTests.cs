/*
 * Pins the English and Turkish wording of refused notation lines. The first test runs real lines
 * through NotationParser.Parse and words the error it returns, so the parser's choice of error and
 * of quoted text is tested along with the message. The second builds the error by hand and checks
 * only the wording.
 */
using Tarvo.Cube;
using Tarvo.Game;
using Tarvo.Game.Play;

namespace Tarvo.Game.Tests.Notation;

/// <summary>A refused line is worded for the player in each language, naming what was wrong.</summary>
public sealed class NotationErrorTextTests
{
    /// <summary>
    /// The size decides some cases: M is refused on a 4 because the cube is even, and 5R on a 3
    /// because its layers run from 1 to 3.
    /// </summary>
    [Theory]
    [InlineData("R Q", 3, "'Q' is not a move", "'Q' bir hamle değil")]
    [InlineData("M", 4, "'M': M, E and S need a cube of odd size", "'M': M, E ve S yalnızca tek boyutlu küplerde var")]
    [InlineData("5R", 3, "'5R': the layer must lie between 1 and 3", "'5R': katman 1 ile 3 arasında olmalı")]
    [InlineData("2x", 3, "'2x': M, E, S, x, y and z take no layer number", "'2x': M, E, S, x, y ve z katman numarası almaz")]
    [InlineData("(R U", 3, "'(' is never closed", "'(' hiç kapanmıyor")]
    [InlineData("R U)", 3, "')' closes nothing", "')' açık bir parantezi kapatmıyor")]
    [InlineData("[R U]", 3, "'[R U]': write [A, B] for a commutator or [A: B] for a conjugate",
        "'[R U]': komütatör için [A, B], eşlenik için [A: B] yazın")]
    [InlineData("R, U", 3, "',': a comma or colon goes once inside [ ]", "',': virgül ya da iki nokta [ ] içinde bir kez yer alır")]
    public void ARefusedLineIsToldInBothLanguages(string line, int size, string english, string turkish)
    {
        // Parse returns null for a good line, so a line that became valid would fail at the next
        // check.
        var error = NotationParser.Parse(line, size, out _);

        Assert.NotNull(error);
        Assert.Equal(english, NotationErrorText.Message(error.Value, turkish: false));
        Assert.Equal(turkish, NotationErrorText.Message(error.Value, turkish: true));
    }

    [Theory]
    [InlineData(NotationErrorKind.LineTooLong, "A line may hold at most 200 characters", "Satır en çok 200 karakter olabilir")]
    [InlineData(NotationErrorKind.TooManyTurns, "A line may make at most 200 quarter turns", "Bir satır en çok 200 çeyrek dönüş yapabilir")]
    [InlineData(NotationErrorKind.NestedTooDeep, "Brackets may nest at most 32 deep", "Parantezler en çok 32 kat iç içe olabilir")]
    [InlineData(NotationErrorKind.GameNotRunning, "No game is being played", "Oynanan bir oyun yok")]
    public void ALimitIsNamedWithItsNumber(NotationErrorKind kind, string english, string turkish)
    {
        // Every kind gets the same 200 as its last argument, yet the nesting message must say 32,
        // so that limit does not come from this argument.
        var error = new NotationError(kind, 0, 1, "R", 3, 200);

        Assert.Equal(english, NotationErrorText.Message(error, turkish: false));
        Assert.Equal(turkish, NotationErrorText.Message(error, turkish: true));
    }
}
