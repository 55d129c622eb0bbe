using Tarvo.Game.Play;

namespace Tarvo.Game.Text;

/// <summary>Every text of the game in Turkish.</summary>
public static class TurkishTexts
{
    /// <summary>One text for every key; placeholders are composite-format numbers such as {0}.</summary>
    public static IReadOnlyDictionary<TextKey, string> Table { get; } = new Dictionary<TextKey, string>
    {
        // Main menu
        [TextKey.Subtitle] = "Bir zeka küpü bulmacası",
        [TextKey.CubeSizeCaption] = "KÜP BOYUTU",
        [TextKey.NewGame] = "YENİ OYUN",
        [TextKey.Continue] = "DEVAM ET",
        [TextKey.Quit] = "Çıkış",
        [TextKey.Achievements] = "Başarımlar",
        [TextKey.Leaderboards] = "Yüksekskorlar",
        [TextKey.Info] = "Bilgi",
        [TextKey.Help] = "Yardım",
        [TextKey.Settings] = "Ayarlar",
        [TextKey.Statistics] = "İstatistikler",
        [TextKey.Back] = "Geri",
        [TextKey.AboutTitle] = "Tarvo hakkında",
        [TextKey.HelpTitle] = "Nasıl oynanır",
        [TextKey.QuitQuestion] = "Tarvo'dan çıkılsın mı?",
        [TextKey.QuitConfirm] = "Çık",
        [TextKey.Cancel] = "Vazgeç",
        [TextKey.SavedGameExists] = "Bu boyutta kayıtlı bir oyun var.\n"
            + "Yeni oyunu kaydedene dek silinmez.",
        [TextKey.ContinueIt] = "Ona devam et",
        [TextKey.StartNew] = "Yeni başlat",

        // Game: pause, leave, win and error panels
        [TextKey.Paused] = "Duraklatıldı",
        [TextKey.Resume] = "Devam et",
        [TextKey.Save] = "Kaydet",
        [TextKey.SaveAndExit] = "Kaydet ve çık",
        [TextKey.Exit] = "Çık",
        [TextKey.LeaveQuestion] = "Çıkmadan önce oyun kaydedilsin mi?",
        [TextKey.DontSave] = "Kaydetme",
        [TextKey.Solved] = "Çözüldü!",
        [TextKey.SubmitScore] = "Skoru gönder",
        [TextKey.ReturnToMenu] = "Menüye dön",
        [TextKey.Ok] = "Tamam",
        [TextKey.Copy] = "Kopyala",

        // Replay
        [TextKey.StepBack] = "← Adım",
        [TextKey.StepForward] = "Adım →",
        [TextKey.ReplayTitle] = "Tekrar · {0}×{0} {1} · {2}",
        [TextKey.DifficultyEasyLower] = "kolay",
        [TextKey.DifficultyNormalLower] = "normal",

        // Settings pages
        [TextKey.CustomiseColours] = "Renkleri özelleştir",
        [TextKey.GamePage] = "Oyun",
        [TextKey.Difficulty] = "Zorluk",
        [TextKey.CameraPage] = "Kamera",
        [TextKey.CameraMovement] = "Kamera hareketi",
        [TextKey.CameraSensitivity] = "Kamera hassasiyeti",
        [TextKey.CameraAndCubePage] = "Kamera ve küp",
        [TextKey.InvertedCamera] = "Ters dikey kamera",
        [TextKey.CubeSensitivity] = "Küp hassasiyeti",
        [TextKey.CubePage] = "Küp",
        [TextKey.TurningASlice] = "Katman çevirme",
        [TextKey.MarkCentrePieces] = "Merkez parçaları işaretle",
        [TextKey.InGameButtonsPage] = "Oyun içi butonlar",
        [TextKey.LayoutHint] = "Butonu başka bir yere sürükleyin ya da ikisinde Enter'a basın: yerleri değişir.",
        [TextKey.ControlsPage] = "Kontroller",
        [TextKey.DisplayPage] = "Görüntü",
        [TextKey.FaceShading] = "Yüzlerin gölgelenmesi",
        [TextKey.Antialiasing] = "Kenar yumuşatma (sonraki açılış)",
        [TextKey.ClockPage] = "Saat",
        [TextKey.ClockAndMoves] = "Süre ve hamleler",
        [TextKey.Inspection15] = "15 sn inceleme",
        [TextKey.KeysPage] = "Tuşlar",
        [TextKey.DefaultKeys] = "Varsayılan tuşlar",
        [TextKey.ScoreServerPage] = "Skor sunucusu",
        [TextKey.ServerHint] = "Skorları bu bilgisayarda tutmak için boş bırakın.",
        [TextKey.Use] = "Kullan",

        // Statistics page
        [TextKey.StatSolves] = "Çözüm",
        [TextKey.StatMean] = "Ortalama",
        [TextKey.StatBest] = "En iyi",
        [TextKey.StatWorst] = "En kötü",
        [TextKey.StatAo5] = "ao5",
        [TextKey.StatBestAo5] = "En iyi ao5",
        [TextKey.StatAo12] = "ao12",
        [TextKey.StatBestAo12] = "En iyi ao12",
        [TextKey.ExportCsv] = "CSV olarak aktar",
        [TextKey.PlotLegend] = "Süreler   <color=#5AD9BFFF>— ao5</color>   <color=#F59E29FF>• en iyi</color>",
        [TextKey.ColumnDate] = "Tarih",
        [TextKey.ColumnTime] = "Süre",
        [TextKey.ColumnMoves] = "Hamle",
        [TextKey.Delete] = "Sil",

        // Customise and colour picker
        [TextKey.FaceFront] = "Ön",
        [TextKey.FaceRight] = "Sağ",
        [TextKey.FaceRear] = "Arka",
        [TextKey.FaceLeft] = "Sol",
        [TextKey.FaceBottom] = "Alt",
        [TextKey.FaceTop] = "Üst",
        [TextKey.CustomiseTitle] = "Özelleştir",
        [TextKey.CustomiseHint] = "Değiştirmek için bir renge tıklayın.",
        [TextKey.StickerBorder] = "Çıkartma kenarlığı",
        [TextKey.Reset] = "Sıfırla",
        [TextKey.CancelCustomise] = "İptal",
        [TextKey.PickAColour] = "Renk seç",

        // About, help and controls
        [TextKey.AboutBody] = "Tarvo, 2×2×2'den 20×20×20'ye kadar, bir de dev 50 ve 100 boyutlarında bir renkli küp bulmacasıdır.\n"
            + "\n"
            + "Yeni oyun küpü karıştırır; her yüz yeniden tek renk olana kadar katmanlarını çevir. Oynarken süre ve hamle sayacı işler; her boyut ve zorluk için en iyi süren rekor olarak saklanır.\n"
            + "\n"
            + "Oyunu kaydedip sonra devam edebilirsin: her boyut ve zorluk için bir kayıtlı oyun vardır. Kolay zorlukta küp daha az karıştırılır. Renkler, kenarlıklar, kamera, tuşlar, saat ve oyun içi butonlar Ayarlar'dan değiştirilebilir; İstatistikler her kazancı saklar ve yeniden oynatır.",
        [TextKey.ControlsBody] = "Bir çıkartmanın üzerinde sürükle  —  o katmanı çevir\n"
            + "Başka yerde sürükle, sağ tuşla sürükle ya da çift tıklayıp sürükle  —  kamerayı döndür\n"
            + "I/K  R R'    J/F  U U'    H/G  F F'    D/E  L L'    S/L  D D'    W/O  B B'\n"
            + "Enter  —  R U R' U' ya da 3Rw2 x' M2 gibi hamleler yaz; Enter oynatır, Esc kapatır\n"
            + "Ctrl+Z  —  geri al        Ctrl+Y, Ctrl+Shift+Z  —  yinele        F11, Alt+Enter  —  tam ekran\n"
            + "Oklar  —  görünümü çevir        Shift+← / →  —  yatır        + / −, tekerlek  —  yakınlaş\n"
            + "Ctrl+X  —  röntgen        Ctrl+L  —  kamerayı kilitle        tüm tuşlar: Ayarlar → Tuşlar\n"
            + "Ctrl+S  —  kaydet        Ctrl+C  —  hamleleri kopyala        Home  —  başlangıç görünümü\n"
            + "Esc  —  oyunda duraklat ve devam et, menüde geri dön\n"
            + "Menülerde: Tab, oklar  —  gez        Enter, Boşluk  —  bas        + / −  —  küp boyutu",
        [TextKey.HelpBody] = "Küpün her yüzünü yeniden tek renge getir. Ana menüde bir boyut seç ve YENİ OYUN'a bas.\n"
            + "Ayarlar, Saat: süreyi ve hamleleri ekranda tut ya da yeni oyuna önce 15 saniye bakış ver.\n"
            + "Ayarlar, Skor sunucusu: kazançları skor sunucusuna gönder; boşsa skorlar burada kalır.\n"
            + "İstatistikler: her kazanç veri klasöründe solves.jsonl'de saklanır; ▶ tekrar oynatır, × siler.\n"
            + "\n"
            + "{0}",

        // Game: toasts and messages
        [TextKey.SaveFailed] = "Oyun KAYDEDİLEMEDİ: veri klasörü salt okunur ya da dolu olabilir.",
        [TextKey.Saved] = "Oyun kaydedildi",
        [TextKey.SolveBusy] = "Çözüm henüz geçmişine yazılamadı: başka bir Tarvo onu kullanıyor. Yeniden deneniyor...",
        [TextKey.SolveFailed] = "Çözüm geçmişine YAZILAMADI: disk dolu ya da salt okunur olabilir. Kaydın korunuyor; yeniden deneniyor...",
        [TextKey.SolveLate] = "Çözüm artık geçmişinde.",
        [TextKey.RecordNotKept] = "Rekorun KAYDEDİLEMEDİ: disk dolu ya da salt okunur olabilir.",
        [TextKey.SaveNotFound] = "HATA: kayıt dosyası bulunamadı. Yeni bir oyun başlatıldı...",
        [TextKey.SaveCorrupt] = "HATA: kayıt dosyası bozuk. Yeni bir oyun başlatıldı...",
        [TextKey.ErrorTryAgain] = "HATA: lütfen tekrar deneyin...",
        [TextKey.MovesCopied] = "Hamleler panoya kopyalandı",

        // Game: moves, clock and status
        [TextKey.ScrambleHeading] = "Karıştırma (başlangıç görünümünden):\n",
        [TextKey.ScrambleUnknown] = "Karıştırma: bu kayıtlı oyun için bilinmiyor.",
        [TextKey.TurnsHeading] = "Hamlelerin ({0}):\n",
        [TextKey.MoveCountOne] = "{0} hamle",
        [TextKey.MoveCountMany] = "{0} hamle",
        [TextKey.InspectionLine] = "İnceleme {0}",
        [TextKey.GameWon] = "{0}x{0} küpü {1} sürede toplam {2} yaparak çözdün!",
        [TextKey.EasyNotOnBoards] = "Kolay oyunlar skor tablolarına girmez.",
        [TextKey.SizeHasNoBoard] = "Bu boyutun skor tablosu yok.",
        [TextKey.ScoreNotSubmittedYet] = "Skor henüz gönderilmedi: şimdi ya da sonra İstatistikler'deki satırından gönderebilirsin.",
        [TextKey.ScoreSubmitted] = "Skor gönderildi.",
        [TextKey.NotPasted] = "Yapıştırılmadı: metin {0} karakter, satırda yalnızca {1} karakterlik yer var",
        [TextKey.AtCharacter] = "{0}. karakterde",
        [TextKey.CommandLineHint] = "R U R' U' ya da 3Rw2 x' M2 gibi hamleler yaz · Enter oynatır · Esc kapatır · Ctrl+V yapıştırır",

        // Main menu: record line
        [TextKey.NoRecord] = "Yok",
        [TextKey.RecordLine] = "{0}x{0} küp yüksekskor: {1}",
        [TextKey.RecordLineEasy] = "{0}x{0} küp yüksekskor (Kolay): {1}",

        // Settings values
        [TextKey.DifficultyEasyExplained] = "- Küp normal zorluğa kıyasla daha az karıştırılır\n"
            + "- Cihaza kayıtlı yüksekskorları <color=#7DFF8EFF>destekler</color>\n"
            + "- Online yüksekskor ve başarımları <color=#FF5F5FFF>desteklemez</color>\n",
        [TextKey.DifficultyNormalExplained] = "- Küp normal bir şekilde karıştırılır\n"
            + "- Cihaza kayıtlı yüksekskorları <color=#7DFF8EFF>destekler</color>\n"
            + "- Online yüksekskor ve başarımları <color=#7DFF8EFF>destekler</color>\n",
        [TextKey.DifficultyEasy] = "Kolay",
        [TextKey.DifficultyNormal] = "Normal",
        [TextKey.CameraRestricted] = "Kısıtlı",
        [TextKey.CameraFree] = "Serbest",
        [TextKey.TurnContinuously] = "Sürekli",
        [TextKey.TurnOnce] = "Tek Sefer",
        [TextKey.AntialiasingMultisampling] = "Çoklu örnekleme",
        [TextKey.AntialiasingShader] = "Gölgelendirici",
        [TextKey.AntialiasingByGraphics] = "Grafiğe göre",
        [TextKey.ClockAlwaysShown] = "Hep görünür",
        [TextKey.ClockOnDemand] = "İstenince",
        [TextKey.Enabled] = "Açık",
        [TextKey.Disabled] = "Kapalı",
        [TextKey.BorderPreview] = "Önizleme: {0}x{0} küpün çıkartmaları, oyunun başındaki gibi",

        // Loading
        [TextKey.Loading] = "Yükleniyor {0}",
        [TextKey.Percent] = "%{0}",

        // Keys page
        [TextKey.PressKeyFor] = "{0} için bir tuşa bas. Esc vazgeçer.",
        [TextKey.KeysBackToDefault] = "Bütün tuşlar varsayılana döndü.",
        [TextKey.KeyAlreadyUsed] = "{0} zaten kullanılıyor: {1}.",
        [TextKey.KeyKeptByGame] = "{0} oyuna ayrılmış, atanamaz.",
        [TextKey.ClashingKeysDropped] = "Çakışan tuşlar kaldırıldı, varsayılana dönüldü: ",
        [TextKey.AndMore] = " ve {0} tane daha",
        [TextKey.TurnAction] = "{0} çevirme",

        // Score server page
        [TextKey.NotUsed] = "Kullanılmadı: {0}",
        [TextKey.AddressNotKept] = "Adres kaydedilemedi.",
        [TextKey.ScoresStayHere] = "Skorlar bu bilgisayarda kalır.",
        [TextKey.ScoresGoTo] = "Skorlar şuraya gider: {0}",
        [TextKey.ServerVariableFirst] = "{0} ayarlı ve bu ayardan önce gelir.",

        // Service views
        [TextKey.LoadingAchievements] = "Başarımlar listesi yükleniyor, lütfen bekleyin...",
        [TextKey.LoadingLeaderboards] = "Yüksekskorlar listesi yükleniyor, lütfen bekleyin...",

        // Statistics page: messages
        [TextKey.ExportedSolves] = "{0} çözüm şuraya yazıldı: {1}",
        [TextKey.CouldNotWrite] = "{0} yazılamadı.",
        [TextKey.SolveLineUnreadable] = "Çözümün satırı okunamadı.",
        [TextKey.SubmittingScore] = "Skor gönderiliyor…",
        [TextKey.ScoreSubmittedNotNoted] = "Skor gönderildi; çözüm kaydına işlenemedi.",
        [TextKey.DeleteSolveQuestion] = "Bu çözüm silinsin mi?",
        [TextKey.SolveDeleted] = "Çözüm silindi.",
        [TextKey.SolveNotDeleted] = "Çözüm silinemedi.",
        [TextKey.DateFormat] = "dd.MM.yyyy HH:mm",
        [TextKey.ListPosition] = "{1} çözümden {0}",
        [TextKey.BestMarker] = "en iyi {0} · #{1}",
        [TextKey.NoSolvesYet] = "{0}×{0} küpün {1} zorlukta henüz çözümü yok.\n"
            + "Bir oyunu kazandığında burada görünür.",
        [TextKey.DamagedLine] = "Çözüm kaydının 1 satırı okunamadı: atlandı, dosyada olduğu gibi duruyor.",
        [TextKey.DamagedLines] = "Çözüm kaydının {0} satırı okunamadı: atlandı, dosyada olduğu gibi duruyor.",

        // Replay driver
        [TextKey.Pause] = "Duraklat",
        [TextKey.Play] = "Oynat",
        [TextKey.ReplaySolved] = "Çözüldü: {0}, {1}.",
        [TextKey.ReplayNoScramble] = "Bu çözüm hamleleri saklanmamış bir kayıttan sürdürüldü: tekrar oynatılamaz.",
        [TextKey.ReplayUnreadable] = "Bu çözümün kaydı bozuk: karıştırması ya da bir hamlesi okunamıyor.",
        [TextKey.ReplayNotSolved] = "Tekrar burada duruyor: hamleler küpü çözmüyor. Kayıt bozulmuş ya da değiştirilmiş.",

        // Achievements
        [TextKey.AchievementSolver] = "{0}x{0} çözücü",
        [TextKey.AchievementSolveA] = "Bir {0}x{0} küpü çöz ve skorunu gönder.",
        [TextKey.AchievementSolveAn] = "Bir {0}x{0} küpü çöz ve skorunu gönder.",
        [TextKey.AchievementThreeMinutes] = "Üç dakika",
        [TextKey.AchievementThreeMinutesHow] = "Herhangi bir küpü 180 saniye içinde çöz.",
        [TextKey.AchievementSixMinutes] = "Altı dakika",
        [TextKey.AchievementSixMinutesHow] = "Herhangi bir küpü 360 saniye içinde çöz.",

        // Score server address
        [TextKey.AddressNotAnAddress] = "adres değil",
        [TextKey.AddressNotHttp] = "http ya da https değil",
        [TextKey.AddressExtraParts] = "kullanıcı, sorgu ya da parça içeriyor",
        [TextKey.AddressPlainHttp] = "düz http yalnızca bu bilgisayar için; https kullanın",

        // Service views
        [TextKey.UnlockedOn] = "Açıldı {0}",
        [TextKey.Locked] = "Kilitli",
        [TextKey.UnlockedCount] = "{1} başarımdan {0} tanesi açıldı",
        [TextKey.NoTimeYet] = "Henüz süre yok",
        [TextKey.OneTime] = "1 süre",
        [TextKey.TimesCount] = "{0} süre",
        [TextKey.BestOnSizes] = "{1} boyuttan {0} tanesinde gönderilmiş en iyi süreler",
        [TextKey.NoTimesYet] = "Henüz süre yok",
        [TextKey.YourRank] = "Sıranız: {1} oyuncu içinde {0}., {2}",
        [TextKey.NoTimeOnBoard] = "Bu tabloda henüz süreniz yok ({0} oyuncu)",
        [TextKey.Profile] = "Profil: {0}",
        [TextKey.Close] = "Kapat",

        // Ads
        [TextKey.Tip] = "İPUCU",
        [TextKey.ClosesIn] = "{0} sn içinde kapanır",
        [TextKey.TipDragSticker] = "Bir dilimi çevirmek için bir çıkartmanın üzerinden sürükleyin.",
        [TextKey.TipOrbit] = "Kamerayı döndürmek için küpün yanından ya da sağ tuşla sürükleyin.",
        [TextKey.TipZoom] = "Yakınlaşmak ve uzaklaşmak için fare tekerleğini çevirin.",
        [TextKey.TipUndoRedo] = "{0} bir hamleyi geri alır, {1} yeniden yapar.",
        [TextKey.TipXray] = "{0} röntgen görünümünü açar ve kapatır.",
        [TextKey.TipCameraLock] = "{0} kamerayı olduğu yerde kilitler.",
        [TextKey.TipRoll] = "{0} ve {1} kamerayı sola ve sağa yatırır.",
        [TextKey.TipCommandLine] = "{0} ile R U R' U' gibi hamleleri küp gösteriminde yazın.",
        [TextKey.TipSave] = "{0} oyunu kaydeder; ana menüden sonra devam edebilirsiniz.",
        [TextKey.Try2Title] = "2×2×2'yi deneyin",
        [TextKey.Try2Body] = "Yalnızca köşeler: büyüklerden önce hızlı bir ısınma.",
        [TextKey.Try4Title] = "4×4×4'ü deneyin",
        [TextKey.Try4Body] = "Sabit merkez parçası yok: kaybolursanız ayarlardan merkez işaretlemeyi açın.",
        [TextKey.Try7Title] = "7×7×7'yi deneyin",
        [TextKey.Try7Body] = "Önce merkezleri çözün, sonra kenarları eşleştirin.",
        [TextKey.Try10Title] = "10×10×10'u deneyin",
        [TextKey.Try10Body] = "Uzun bir akşamlık bulmaca. Oyunu duraklatma menüsünden kaydedin, sonra devam edin.",
        [TextKey.Try100Title] = "100×100×100'e cesaret edin",
        [TextKey.Try100Body] = "Altmış bin çıkartma. Tekerlekle yakınlaşın ve acele etmeyin.",

        // Score submission outcomes
        [TextKey.ServerBusy] = "Sunucu şu an çok fazla istek alıyor; biraz sonra tekrar deneyin.",
        [TextKey.ScoreNotAccepted] = "Skor gönderilemez: {0}",
        [TextKey.RefusedEasy] = "kolay zorluktaki oyunlar skor tablolarına girmez.",
        [TextKey.RefusedTooFast] = "süre, dönüşlerin oyunda oynanmasından daha kısa (yazılan uzun bir hamle dizisi oyunun hızından hızlı oynanır).",
        [TextKey.RefusedNotSolved] = "sunucu hamleleri yeniden oynadı ve küp çözülmedi.",
        [TextKey.RefusedScrambleMismatch] = "karıştırma, tohumunun verdiği karıştırma değil.",
        [TextKey.RefusedUnknownGenerator] = "sunucu bu oyunun karıştırma üretecini tanımıyor; oyun ya da sunucu güncellenmeli.",
        [TextKey.RefusedBadTimes] = "dönüşlerin zamanları oyun süresi içinde ileri doğru gitmiyor.",
        [TextKey.RefusedBadMoves] = "sunucu hamleleri okuyamadı.",
        [TextKey.RefusedBadInput] = "sunucu gönderilen çözümü okuyamadı.",
        [TextKey.RefusedTooLarge] = "çözüm sunucunun aldığından büyük.",
        [TextKey.RefusedNoScramble] = "bu oyunun karıştırması kayıtlı değil, bu yüzden hiçbir sunucu çözümü doğrulayamaz.",
        [TextKey.RefusedNoReason] = "sunucu bir neden vermedi.",
        [TextKey.RefusedOther] = "sunucu kabul etmedi ({0}).",

        // Keys and actions
        [TextKey.KeySpace] = "Boşluk",
        [TextKey.KeyMenu] = "Menü",
        [TextKey.ActionUndo] = "Geri al",
        [TextKey.ActionRedo] = "Yinele",
        [TextKey.ActionSave] = "Kaydet",
        [TextKey.ActionCopyMoves] = "Hamleleri kopyala",
        [TextKey.ActionCommandLine] = "Hamle yaz",
        [TextKey.ActionXray] = "Röntgen görünümü",
        [TextKey.ActionCameraLock] = "Kamerayı kilitle",
        [TextKey.ActionRollLeft] = "Sola yatır",
        [TextKey.ActionRollRight] = "Sağa yatır",
        [TextKey.ActionOrbitLeft] = "Görünümü sola çevir",
        [TextKey.ActionOrbitRight] = "Görünümü sağa çevir",
        [TextKey.ActionOrbitUp] = "Görünümü yukarı çevir",
        [TextKey.ActionOrbitDown] = "Görünümü aşağı çevir",
        [TextKey.ActionZoomIn] = "Yakınlaş",
        [TextKey.ActionZoomOut] = "Uzaklaş",
        [TextKey.ActionResetCamera] = "Başlangıç görünümü",

        // Typed moves refused
        [TextKey.NotationUnknownLetter] = "'{0}' bir hamle değil",
        [TextKey.NotationMissingLetter] = "'{0}' katman numarasından sonra bir yüz harfi gelmeli",
        [TextKey.NotationLayerOutOfRange] = "'{0}': katman 1 ile {1} arasında olmalı",
        [TextKey.NotationBadRange] = "'{0}': katman aralığı küçükten büyüğe gider ve w almaz",
        [TextKey.NotationNoLayerAllowed] = "'{0}': M, E, S, x, y ve z katman numarası almaz",
        [TextKey.NotationSliceOnEvenCube] = "'{0}': M, E ve S yalnızca tek boyutlu küplerde var",
        [TextKey.NotationLineTooLong] = "Satır en çok {0} karakter olabilir",
        [TextKey.NotationGameNotRunning] = "Oynanan bir oyun yok",
        [TextKey.NotationTooManyTurns] = "Bir satır en çok {0} çeyrek dönüş yapabilir",

        // Timer figures: penalties, long averages, the solve's details, backups, next solve
        [TextKey.StatDeviation] = "Std. sapma",
        [TextKey.StatMo3] = "mo3",
        [TextKey.StatBestMo3] = "En iyi mo3",
        [TextKey.StatAo50] = "ao50",
        [TextKey.StatBestAo50] = "En iyi ao50",
        [TextKey.StatAo100] = "ao100",
        [TextKey.StatBestAo100] = "En iyi ao100",
        [TextKey.StatAo1000] = "ao1000",
        [TextKey.StatBestAo1000] = "En iyi ao1000",
        [TextKey.StatMeanTps] = "Ort. TPS",
        [TextKey.SolvesWithDnfs] = "{0} ({1} DNF)",
        [TextKey.MoreFigures] = "Daha fazla",
        [TextKey.ShowPlot] = "Grafik",
        [TextKey.Dnf] = "DNF",
        [TextKey.PlusTwoTime] = "{0}+",
        [TextKey.RowAverages] = "ao5 {0} · ao12 {1}",
        [TextKey.RowTps] = "{0:0.00} TPS",
        [TextKey.HistogramTitle] = "Dağılım",
        [TextKey.DetailScramble] = "Karıştırma: {0}",
        [TextKey.DetailSolution] = "Çözüm: {0}",
        [TextKey.DetailNoSolution] = "Çözüm: kaydedilmemiş",
        [TextKey.PenaltyNone] = "Cezasız",
        [TextKey.PenaltyPlusTwo] = "+2",
        [TextKey.PenaltyChanged] = "Ceza değiştirildi.",
        [TextKey.PenaltyNotChanged] = "Ceza değiştirilemedi.",
        [TextKey.RestoreBackup] = "Yedekler",
        [TextKey.RestoreQuestion] = "Çözüm kaydı {0} tarihli yedekle değiştirilsin mi? Şu anki kayıt yanında saklanır.",
        [TextKey.Restore] = "Geri yükle",
        [TextKey.NoBackups] = "Çözüm kaydının henüz yedeği yok.",
        [TextKey.BackupRestored] = "Çözüm kaydı {0} tarihli yedekten geri yüklendi.",
        [TextKey.BackupNotRestored] = "Yedek geri yüklenemedi.",
        [TextKey.NextSolve] = "Sonraki çözüm",
        [TextKey.AutoSubmit] = "Otomatik gönder",
        [TextKey.DnfTime] = "DNF ({0})",
        // Hint, Solve and the assists a solve records
        [TextKey.ActionHint] = "İpucu",
        [TextKey.ActionSolve] = "Çöz",
        [TextKey.SolverWorking] = "Çözüm hesaplanıyor…",
        [TextKey.SolverFailed] = "Bu küp için bir çözüm bulunamadı",
        [TextKey.HintMove] = "Sıradaki hamle: {0}, küpte işaretli",
        [TextKey.AssistedNoRecord] = "Yardımla çözüldü: rekor tutulmaz, skor gönderilmez",
        [TextKey.AssistsNone] = "yardımsız",
        [TextKey.AssistsHelped] = "ipucu ya da çözücü",
        [TextKey.AssistsXray] = "röntgen",
        [TextKey.AssistsMarks] = "merkez işaretleri",
        [TextKey.AssistsTyped] = "{0} yazılı satır",
        [TextKey.AssistsUndos] = "{0} geri alma",
        // Algorithm syntax, moves as made and move metrics
        [TextKey.NotationUnclosedGroup] = "'{0}' hiç kapanmıyor",
        [TextKey.NotationUnmatchedClose] = "'{0}' açık bir parantezi kapatmıyor",
        [TextKey.NotationMissingSeparator] = "'{0}': komütatör için [A, B], eşlenik için [A: B] yazın",
        [TextKey.NotationStraySeparator] = "'{0}': virgül ya da iki nokta [ ] içinde bir kez yer alır",
        [TextKey.NotationNestedTooDeep] = "Parantezler en çok {0} kat iç içe olabilir",
        [TextKey.MoveMetricRow] = "Hamle sayımı",
        [TextKey.MetricHtm] = "HTM",
        [TextKey.MetricStm] = "STM",
        [TextKey.MetricQtm] = "QTM",
        [TextKey.MetricEtm] = "ETM",
        [TextKey.MetricLayerQuarters] = "KÇD",
        [TextKey.MetricHtmLong] = "HTM: dış blok dönüşleri",
        [TextKey.MetricStmLong] = "STM: dilim dönüşleri",
        [TextKey.MetricQtmLong] = "QTM: çeyrek dönüşler",
        [TextKey.MetricEtmLong] = "ETM: her dönüş",
        [TextKey.TurnsPerSecond] = "{0} TPS",
        [TextKey.WonMetricLine] = "{0} ile sayıldı: {1}",
        // Sessions, csTimer import and export, reconstructions, splits
        [TextKey.ReconstructionHeading] = "{0}×{0} küp · {1} · {2}",
        [TextKey.ReconstructionScramble] = "Karıştırma:",
        [TextKey.ReconstructionSolution] = "Çözüm:",
        [TextKey.SessionAll] = "Tüm oturumlar",
        [TextKey.SessionDefault] = "Ana oturum",
        [TextKey.SessionUnnamed] = "Adsız oturum",
        [TextKey.SessionNumbered] = "Oturum {0}",
        [TextKey.SessionCreated] = "\"{0}\" oturumu oluşturuldu; yeni çözümler ona eklenecek",
        [TextKey.SessionNotRenamed] = "Önce kendi oturumlarından biri için bir ad yaz (ana oturumun adı değişmez)",
        [TextKey.SessionRenamed] = "Yeni adı: \"{0}\"",
        [TextKey.SessionInUse] = "Bu boyuttaki yeni çözümler \"{0}\" oturumuna eklenecek",
        [TextKey.SessionDefaultStays] = "Ana oturum ve tüm oturumlar görünümü silinemez",
        [TextKey.SessionDeleteQuestion] = "\"{0}\" oturumu ve içindeki {1} çözüm silinsin mi?",
        [TextKey.SessionDeleted] = "\"{0}\" oturumu silindi",
        [TextKey.SessionNotChanged] = "Çözüm kaydı değiştirilemedi",
        [TextKey.SessionMerged] = "\"{0}\" oturumuyla birleştirildi",
        [TextKey.SessionMergeInto] = "\"{0}\" ile birleştir",
        [TextKey.SessionMerge] = "Birleştir",
        [TextKey.SessionNew] = "Yeni oturum",
        [TextKey.SessionRename] = "Yeniden adlandır",
        [TextKey.SessionUse] = "Yeni çözümlerde kullan",
        [TextKey.ImportCsTimer] = "csTimer'dan al",
        [TextKey.ExportCsTimer] = "csTimer'a aktar",
        [TextKey.ImportPlaceFile] = "Bir csTimer dışa aktarımını {0} olarak kaydet, sonra bu düğmeye yeniden bas",
        [TextKey.ImportDone] = "{0} çözüm alındı, {1} çözüm alınmadı (okunamayan, başka bir bulmaca ya da zaten var)",
        [TextKey.ImportNotAnExport] = "{0} bu oyunun okuyabildiği bir csTimer dışa aktarımı değil",
        [TextKey.ExportedCsTimer] = "csTimer için {0} dosyasına yazıldı",
        [TextKey.ImportedNoReplay] = "Başka bir zamanlayıcıdan alındı: yeniden oynatılamaz",
        [TextKey.SplitMeans] = "Ortalama ara süreler: merkezler {0} · kenarlar {1} · 3×3 {2}",
        [TextKey.CopyReconstruction] = "Metin olarak kopyala",
        [TextKey.CopyLink] = "Bağlantıyı kopyala",
        [TextKey.SolveMoveSession] = "Sonraki oturuma taşı",
        [TextKey.SolveMovedTo] = "\"{0}\" oturumuna taşındı",
        [TextKey.ReconstructionCopied] = "Panoya kopyalandı",
        [TextKey.SolveInSession] = "Oturum: {0}",
        // Scramble style
        [TextKey.ScrambleStyle] = "Karıştırma",
        [TextKey.ScrambleRandomMoves] = "Rastgele hamleler",
        [TextKey.ScrambleCompetition] = "Yarışma usulü",
    };
}
