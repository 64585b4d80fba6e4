/*
 * Builds exceptions for callers to throw; FunctionTable answers with their code and message, and
 * uses the code as the HTTP status when it lies between 400 and 599.
 */
namespace Vorn.Backend;

/// <summary>The errors that many functions share.</summary>
public static class Errors
{
    public static CloudException NotSignedIn() => new(ErrorCodes.NotSignedIn, "登录已失效，请重新登录");

    public static CloudException BadParameter(string name) => new(ErrorCodes.BadRequest, $"参数错误：{name}");

    public static CloudException Forbidden() => new(ErrorCodes.Forbidden, "没有权限");

    public static CloudException NoCharacter() => new(ErrorCodes.Forbidden, "请先创建角色");

    public static CloudException TooOften() => new(ErrorCodes.TooManyRequests, "尝试过于频繁，请稍后再试");
}
