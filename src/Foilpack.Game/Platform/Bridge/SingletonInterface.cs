namespace Foilpack.Game.Platform.Bridge;

/// <summary>A facade over an implementation of type <typeparamref name="V"/>; <see cref="init"/> chooses and sets it up.</summary>
public interface SingletonInterface<V> where V : class
{
    void init();
}
