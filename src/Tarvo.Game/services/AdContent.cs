namespace Tarvo.Game;

/// <summary>
/// What the local ad provider shows: the game's own tips on the controls for the banner, and sizes to try
/// for the interstitial card, each in English and Turkish.
/// </summary>
public static class AdContent
{
    public static IReadOnlyList<AdText> Tips { get; } =
    [
        new("Drag across a sticker to turn its slice.",
            "Bir dilimi çevirmek için bir çıkartmanın üzerinden sürükleyin."),
        new("Drag beside the cube, or drag with the right button, to orbit the camera.",
            "Kamerayı döndürmek için küpün yanından ya da sağ tuşla sürükleyin."),
        new("Turn the mouse wheel to zoom in and out.",
            "Yakınlaşmak ve uzaklaşmak için fare tekerleğini çevirin."),
        new("Ctrl+Z takes a turn back, Ctrl+Y makes it again.",
            "Ctrl+Z bir hamleyi geri alır, Ctrl+Y yeniden yapar."),
        new("Press X to switch the X-ray view on and off.",
            "Röntgen görünümünü açıp kapatmak için X'e basın."),
        new("Press L to lock the camera where it is.",
            "Kamerayı olduğu yerde kilitlemek için L'ye basın."),
        new("Q and E roll the camera to the left and to the right.",
            "Q ve E kamerayı sola ve sağa yatırır."),
    ];

    public static IReadOnlyList<AdCard> SizesToTry { get; } =
    [
        new(new("Try the 2×2×2", "2×2×2'yi deneyin"),
            new("Only corners: a quick warm-up before the big ones.",
                "Yalnızca köşeler: büyüklerden önce hızlı bir ısınma.")),
        new(new("Try the 4×4×4", "4×4×4'ü deneyin"),
            new("No fixed centre pieces: turn on centre marking in the settings if you get lost.",
                "Sabit merkez parçası yok: kaybolursanız ayarlardan merkez işaretlemeyi açın.")),
        new(new("Try the 7×7×7", "7×7×7'yi deneyin"),
            new("Solve the centres first, then pair up the edges.",
                "Önce merkezleri çözün, sonra kenarları eşleştirin.")),
        new(new("Try the 10×10×10", "10×10×10'u deneyin"),
            new("A long evening's puzzle. Save the game from the pause menu and go on later.",
                "Uzun bir akşamlık bulmaca. Oyunu duraklatma menüsünden kaydedin, sonra devam edin.")),
        new(new("Dare the 100×100×100", "100×100×100'e cesaret edin"),
            new("Sixty thousand stickers. Zoom with the wheel and take your time.",
                "Altmış bin çıkartma. Tekerlekle yakınlaşın ve acele etmeyin.")),
    ];
}
