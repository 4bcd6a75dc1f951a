using System.Collections;

public interface IMover<T>
{
    /// <summary>Builds a routine that carries the value from <paramref name="from"/> to <paramref name="to"/>; nothing moves until it is run.</summary>
    IEnumerator Execute(T from, T to, float duration);
}
