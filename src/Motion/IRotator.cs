using System.Collections;

public interface IRotator<T>
{
    /// <summary>Builds a routine that turns the value from <paramref name="from"/> to <paramref name="to"/>; nothing turns until it is run.</summary>
    IEnumerator Execute(T from, T to, float duration);
}
