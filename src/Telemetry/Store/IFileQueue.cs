namespace fenlosdk;

public interface IFileQueue
{
    void Enqueue(byte[]? data);

    byte[]? Dequeue();

    void Destroy();
}
