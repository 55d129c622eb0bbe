namespace Tarvo.Game;

/// <summary>
/// What the local ad provider shows: the game's own tips on the controls for the banner, and sizes to try
/// for the interstitial card, each in English and Turkish.
/// </summary>
public static class AdContent
{
    /// <summary>The tips, naming the keys as they are bound, so a moved key is named where it went.</summary>
    public static IReadOnlyList<AdText> TipsFor(KeyBindings keys)
    {
        // The Turkish texts put the key first and add no suffix to it: the suffix would depend on how
        // the key's name is read aloud.
        string En(GameAction action) => keys[action].Display(false);
        string Tr(GameAction action) => keys[action].Display(true);
        return
        [
            new("Drag across a sticker to turn its slice.",
                "Bir dilimi çevirmek için bir çıkartmanın üzerinden sürükleyin."),
            new("Drag beside the cube, or drag with the right button, to orbit the camera.",
                "Kamerayı döndürmek için küpün yanından ya da sağ tuşla sürükleyin."),
            new("Turn the mouse wheel to zoom in and out.",
                "Yakınlaşmak ve uzaklaşmak için fare tekerleğini çevirin."),
            new($"{En(GameAction.Undo)} takes a turn back, {En(GameAction.Redo)} makes it again.",
                $"{Tr(GameAction.Undo)} bir hamleyi geri alır, {Tr(GameAction.Redo)} yeniden yapar."),
            new($"Press {En(GameAction.Xray)} to switch the X-ray view on and off.",
                $"{Tr(GameAction.Xray)} röntgen görünümünü açar ve kapatır."),
            new($"Press {En(GameAction.CameraLock)} to lock the camera where it is.",
                $"{Tr(GameAction.CameraLock)} kamerayı olduğu yerde kilitler."),
            new($"{En(GameAction.RollLeft)} and {En(GameAction.RollRight)} roll the camera to the left and to the right.",
                $"{Tr(GameAction.RollLeft)} ve {Tr(GameAction.RollRight)} kamerayı sola ve sağa yatırır."),
            new($"Press {En(GameAction.CommandLine)} to type turns in cube notation, such as R U R' U'.",
                $"{Tr(GameAction.CommandLine)} ile R U R' U' gibi hamleleri küp gösteriminde yazın."),
            new($"{En(GameAction.Save)} saves the game; continue it later from the main menu.",
                $"{Tr(GameAction.Save)} oyunu kaydeder; ana menüden sonra devam edebilirsiniz."),
        ];
    }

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
