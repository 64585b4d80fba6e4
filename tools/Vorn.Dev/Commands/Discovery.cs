namespace Vorn.Dev;

public static class Discovery
{
    /// <summary>One of every class in this tool that implements <typeparamref name="T"/>.</summary>
    public static IEnumerable<T> All<T>() => typeof(Discovery).Assembly.GetTypes()
        .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)))
        .OrderBy(type => type.Name)
        .Select(type => (T)Activator.CreateInstance(type)!);
}
