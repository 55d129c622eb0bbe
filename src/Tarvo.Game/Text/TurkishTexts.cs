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
        [TextKey.PlotLegend] = "Çözüm süreleri   <color=#5AD9BFFF>— 5'li ortalama</color>   <color=#F59E29FF>• en iyi</color>",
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
            + "{0}\n"
            + "{1}  —  R U R' U' ya da 3Rw2 x' M2 gibi hamleler yaz; Enter oynatır, Esc kapatır\n"
            + "{2}  —  geri al        {3}, Ctrl+Shift+Z  —  yinele        F11, Alt+Enter  —  tam ekran\n"
            + "{4}  —  görünümü çevir        {5} / {6}  —  yatır        {7} / {8}, tekerlek  —  yakınlaş\n"
            + "{9}  —  röntgen        {10}  —  kamerayı kilitle        tüm tuşlar: Ayarlar → Tuşlar\n"
            + "{11}  —  kaydet        {12}  —  hamleleri kopyala        {13}  —  başlangıç görünümü\n"
            + "{14}, ?  —  oyunda tuşlara hızlı bakış\n"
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
        [TextKey.GameWon] = "{0}×{0} küpü {1} saniyede toplam {2} hamle yaparak çözdün!",
        [TextKey.EasyNotOnBoards] = "Kolay oyunlar skor tablolarına girmez.",
        [TextKey.SizeHasNoBoard] = "Bu boyutun skor tablosu yok.",
        [TextKey.ScoreNotSubmittedYet] = "Skor henüz gönderilmedi: şimdi ya da sonra İstatistikler'deki satırından gönderebilirsin.",
        [TextKey.ScoreSubmitted] = "Skor gönderildi.",
        [TextKey.NotPasted] = "Yapıştırılmadı: metin {0} karakter, satırda yalnızca {1} karakterlik yer var",
        [TextKey.AtCharacter] = "{0}. karakterde",
        [TextKey.CommandLineHint] = "R U R' U' ya da 3Rw2 x' M2 gibi hamleler yaz · Enter oynatır · Esc kapatır · Ctrl+V yapıştırır",

        // Main menu: record line
        [TextKey.NoRecord] = "Yok",
        [TextKey.RecordLine] = "{0}×{0} küp yüksekskor: {1}",
        [TextKey.RecordLineEasy] = "{0}×{0} küp yüksekskor (Kolay): {1}",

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
        [TextKey.BorderPreview] = "Önizleme: {0}×{0} küpün çıkartmaları, oyunun başındaki gibi",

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
        [TextKey.SolveMoves] = "{0} hamle",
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
        [TextKey.ReplaySolved] = "Çözüldü: {0}, {1} hamle.",
        [TextKey.ReplayNoScramble] = "Bu çözüm hamleleri saklanmamış bir kayıttan sürdürüldü: tekrar oynatılamaz.",
        [TextKey.ReplayUnreadable] = "Bu çözümün kaydı bozuk: karıştırması ya da bir hamlesi okunamıyor.",
        [TextKey.ReplayNotSolved] = "Tekrar burada duruyor: hamleler küpü çözmüyor. Kayıt bozulmuş ya da değiştirilmiş.",

        // Achievements
        [TextKey.AchievementSolver] = "{0}×{0} çözücü",
        [TextKey.AchievementSolveA] = "Bir {0}×{0} küpü çöz ve skorunu gönder.",
        [TextKey.AchievementSolveAn] = "Bir {0}×{0} küpü çöz ve skorunu gönder.",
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

        // Comfort: colour schemes, sticker symbols, camera and turning explanations, key reference, UI scale
        [TextKey.ColourSchemeCaption] = "Renk düzeni",
        [TextKey.SchemeTarvo] = "Tarvo",
        [TextKey.SchemeWestern] = "Batı",
        [TextKey.SchemeJapanese] = "Japon",
        [TextKey.SchemeRedGreenSafe] = "Kırmızı–yeşil körlüğü için",
        [TextKey.SchemeBlueYellowSafe] = "Mavi–sarı körlüğü için",
        [TextKey.SchemeHighContrast] = "Yüksek karşıtlık",
        [TextKey.SchemeCustom] = "Özel",
        [TextKey.SymbolsCaption] = "Çıkartma simgeleri",
        [TextKey.SymbolsOff] = "Yok",
        [TextKey.SymbolsLetters] = "Yüz harfleri",
        [TextKey.SymbolsShapes] = "Şekiller",
        [TextKey.CameraTurntable] = "Döner tabla",
        [TextKey.CameraFreeExplained] = "Sürüklemek görünümü ekranın eksenlerinde döndürür; küp her açıya gelebilir.",
        [TextKey.CameraRestrictedExplained] = "Görünüm küpün bir ekseni çevresinde döner; yuvarlama düğmeleri sonrakine geçer.",
        [TextKey.CameraTurntableExplained] = "Üst yüz hep yukarıda: yana sürüklemek küpü çevirir, yukarı-aşağı eğer.",
        [TextKey.CameraSensitivityExplained] = "Sürüklenen her pikselde ya da görünüm tuşu basılıyken görünümün dönme miktarı.",
        [TextKey.InvertedOnExplained] = "Açık: küp, yana olduğu gibi yukarı-aşağı da işaretçiyi izler.",
        [TextKey.InvertedOffExplained] = "Kapalı: yukarı sürüklemek görünümü küpün üstüne, işaretçinin tersine kaldırır.",
        [TextKey.InvertedTurntableExplained] = "Döner tabla kamerası bu ayardan bağımsız olarak hep işaretçiyi izler.",
        [TextKey.CubeSensitivityExplained] = "Yüksek değer, bir çıkartma üzerinde daha kısa sürüklemede dönüş başlatır.",
        [TextKey.TurnOnceExplained] = "Bir sürükleme bir dilimi çeyrek tur döndürür.",
        [TextKey.TurnContinuouslyExplained] = "Sürüklemeyi sürdürdükçe dilim yeniden ve yeniden döner.",
        [TextKey.MarkCentresExplained] = "Her yüzün ortasına halka çizer; küpün duruşu bir bakışta okunur.",
        [TextKey.ActionKeyReference] = "Tuş özeti",
        [TextKey.KeyReferenceTitle] = "Geçerli tuşlar  —  aynı tuş ya da ? bunu kapatır, Ayarlar → Tuşlar değiştirir",
        [TextKey.KeyboardLayoutCaption] = "Klavye: {0}",
        [TextKey.KeyboardLayoutApplied] = "Dönüşler yeniden hız küpçülerinin tuşlarında, {0} üzerindeki adlarıyla",
        [TextKey.UiScaleCaption] = "Menü ve yazı boyutu",
        [TextKey.UiScaleAuto] = "Otomatik",
    };
}
