namespace Engine.Tests;

/// <summary>A test of Linux file kinds (FIFOs, device files).</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "FIFOs and device files are made here with Linux tools";
    }
}

/// <summary>A single case of Linux file kinds.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "FIFOs and device files are made here with Linux tools";
    }
}

/// <summary>A test that needs file permissions to hold: as root, its child runs as user nobody.</summary>
public sealed class UnprivilegedFactAttribute : FactAttribute
{
    public UnprivilegedFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "Unix permissions are set here with Linux tools";
        else if (StoreChildProcess.NeedsPrivilegeDrop && StoreChildProcess.PrivilegeDropTool == null)
            Skip = "running as root, which no permission stops, and setpriv is not installed to run the child as user nobody";
    }
}
