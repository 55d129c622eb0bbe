using Tarvo.Engine.Bridge;

namespace Tarvo.Game;

/// <summary>Shows short status messages through the app's toast class on the Java bridge.</summary>
public static class ToastPlugin
{
    public const string ToastClassName = "com.velan.toast.ToastTest";

    /// <summary>Taken on the first toast and kept for the whole process, across scene switches.</summary>
    internal static JavaClass? toastClass;

    /// <summary>Hands the finished text on and returns at once; the toast shows and goes by itself.</summary>
    public static void Toast(string gosterilecekMesaj)
    {
        if (toastClass == null)
        {
            toastClass = new JavaClass(ToastClassName);
            var player = new JavaClass(JavaBridge.PlayerClassName);
            try
            {
                var activity = player.GetStatic<JavaObject>(JavaBridge.CurrentActivityField);
                toastClass.CallStatic("SetContext", activity);
            }
            finally
            {
                player.Dispose();
            }
        }

        toastClass.CallStatic("ToastGoster", gosterilecekMesaj);
    }

    /// <summary>Lets a test start over as a new process would.</summary>
    internal static void ForgetProcess() => toastClass = null;
}
