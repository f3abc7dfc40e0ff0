namespace Game.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0 || args.Contains("ads")) AdsBench.Run();
        return 0;
    }
}
