using Vosk.Utils.Exceptions;

namespace Vosk.Utils;

/// <summary>Turns a call that may throw into a result. A failure is logged only when the call is given a name.</summary>
public static class SafeCallWrapper
{
    public static EmptyResult Call(Action action, string logMethodName = "")
    {
        try
        {
            action();
            return EmptyResult.Ok();
        }
        catch (Exception e)
        {
            Report(e, logMethodName);
            return EmptyResult.Of(e);
        }
    }

    public static Result<T> Call<T>(Func<T> function, string logMethodName = "")
    {
        try
        {
            return Result<T>.Of(function());
        }
        catch (Exception e)
        {
            Report(e, logMethodName);
            return Result<T>.Of(e);
        }
    }

    private static void Report(Exception exception, string methodName)
    {
        if (!string.IsNullOrEmpty(methodName))
            Log.TraceException(new InvocationException(methodName, exception), important: true);
    }
}
