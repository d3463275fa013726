using System.Reflection;

/// <summary>The one shared instance of a plain service, made through its private parameterless constructor.</summary>
public abstract class Singleton<T> where T : class
{
    private static T? instance;

    public static T Instance
    {
        get
        {
            if (instance != null) return instance;
            var ctor = typeof(T)
                .GetConstructors(BindingFlags.Instance | BindingFlags.NonPublic)
                .FirstOrDefault(c => c.GetParameters().Length == 0);
            if (ctor == null) throw new Exception("没有私有构造函数");
            instance = (T)ctor.Invoke(null);
            SingletonRegistry.Remember(() => instance = null);
            return instance;
        }
    }
}
