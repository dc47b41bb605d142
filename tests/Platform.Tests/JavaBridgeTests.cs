/*
 * Checks through a recording Java VM that disposing objects, classes and static values leaves no
 * handle unreleased, an object's class handle included.
 */
namespace Platform.Tests;

public class JavaBridgeTests
{
    [Fact]
    public void Disposing_an_object_releases_its_class_handle_too()
    {
        var vm = new RecordingJavaVm();
        using (var map = vm.NewObject("java.util.HashMap", [])) Assert.NotEqual(IntPtr.Zero, map.RawClass);
        using (var cls = vm.FindClass("com.example.Thing"))
        using (cls.GetStatic("field")) { }
        Assert.Empty(vm.Unreleased);
    }
}
