namespace Tarvo.Game;

/// <summary>The long texts of the info and help panels and the controls page, in both languages.</summary>
public static partial class MenuScene
{
    public const string InfoEnglish =
        "Tarvo is a colour cube puzzle from 2×2×2 up to 20×20×20, and the giants 50 and 100.\n\n"
        + "A new game scrambles the cube; turn its slices until every face shows a single colour again. "
        + "The clock and the move counter run while you play, and your best time for each size and "
        + "difficulty is kept as a record.\n\n"
        + "Save a game to continue it later: there is one saved game for each size and difficulty. "
        + "Easy scrambles the cube less. Colours, borders, camera, keys, the clock and the in-game buttons "
        + "can be set in Settings; Statistics keeps every win and replays it.";

    public const string InfoTurkish =
        "Tarvo, 2×2×2'den 20×20×20'ye kadar, bir de dev 50 ve 100 boyutlarında bir renkli küp bulmacasıdır.\n\n"
        + "Yeni oyun küpü karıştırır; her yüz yeniden tek renk olana kadar katmanlarını çevir. "
        + "Oynarken süre ve hamle sayacı işler; her boyut ve zorluk için en iyi süren rekor olarak saklanır.\n\n"
        + "Oyunu kaydedip sonra devam edebilirsin: her boyut ve zorluk için bir kayıtlı oyun vardır. "
        + "Kolay zorlukta küp daha az karıştırılır. Renkler, kenarlıklar, kamera, tuşlar, saat ve oyun içi "
        + "butonlar Ayarlar'dan değiştirilebilir; İstatistikler her kazancı saklar ve yeniden oynatır.";

    public const string ControlsEnglish =
        "Drag on a sticker  —  turn that slice\n"
        + "Drag elsewhere, right-drag, or double-click then drag  —  orbit the camera\n"
        + "I/K  R R'    J/F  U U'    H/G  F F'    D/E  L L'    S/L  D D'    W/O  B B'\n"
        + "Enter  —  type moves such as R U R' U' or 3Rw2 x' M2; Enter plays them, Esc closes\n"
        + "Ctrl+Z  —  undo        Ctrl+Y or Ctrl+Shift+Z  —  redo        F11 or Alt+Enter  —  full screen\n"
        + "Arrows  —  turn the view        Shift+← / →  —  roll        + / − or the wheel  —  zoom\n"
        + "Ctrl+X  —  X-ray view        Ctrl+L  —  lock the camera        all keys: Settings → Keys\n"
        + "Ctrl+S  —  save        Ctrl+C  —  copy the moves        Home  —  back to the start view\n"
        + "Esc  —  pause in a game and resume, back in the menu\n"
        + "Menus: Tab, arrows  —  move        Enter, Space  —  press        + / −  —  cube size";

    public const string ControlsTurkish =
        "Bir çıkartmanın üzerinde sürükle  —  o katmanı çevir\n"
        + "Başka yerde sürükle, sağ tuşla sürükle ya da çift tıklayıp sürükle  —  kamerayı döndür\n"
        + "I/K  R R'    J/F  U U'    H/G  F F'    D/E  L L'    S/L  D D'    W/O  B B'\n"
        + "Enter  —  R U R' U' ya da 3Rw2 x' M2 gibi hamleler yaz; Enter oynatır, Esc kapatır\n"
        + "Ctrl+Z  —  geri al        Ctrl+Y, Ctrl+Shift+Z  —  yinele        F11, Alt+Enter  —  tam ekran\n"
        + "Oklar  —  görünümü çevir        Shift+← / →  —  yatır        + / −, tekerlek  —  yakınlaş\n"
        + "Ctrl+X  —  röntgen        Ctrl+L  —  kamerayı kilitle        tüm tuşlar: Ayarlar → Tuşlar\n"
        + "Ctrl+S  —  kaydet        Ctrl+C  —  hamleleri kopyala        Home  —  başlangıç görünümü\n"
        + "Esc  —  oyunda duraklat ve devam et, menüde geri dön\n"
        + "Menülerde: Tab, oklar  —  gez        Enter, Boşluk  —  bas        + / −  —  küp boyutu";

    public const string HelpEnglish =
        "Bring every face of the cube back to one colour: pick a size and press NEW GAME.\n"
        + "Settings, Clock: keep time and moves on screen, or look 15 seconds before the clock starts.\n"
        + "Settings, Score server: send wins to a leaderboard server; left empty, scores stay here.\n"
        + "Statistics: every win is kept in solves.jsonl in the data folder; ▶ replays a solve, × deletes it.\n\n"
        + ControlsEnglish;

    public const string HelpTurkish =
        "Küpün her yüzünü yeniden tek renge getir. Ana menüde bir boyut seç ve YENİ OYUN'a bas.\n"
        + "Ayarlar, Saat: süreyi ve hamleleri ekranda tut ya da yeni oyuna önce 15 saniye bakış ver.\n"
        + "Ayarlar, Skor sunucusu: kazançları skor sunucusuna gönder; boşsa skorlar burada kalır.\n"
        + "İstatistikler: her kazanç veri klasöründe solves.jsonl'de saklanır; ▶ tekrar oynatır, × siler.\n\n"
        + ControlsTurkish;
}
