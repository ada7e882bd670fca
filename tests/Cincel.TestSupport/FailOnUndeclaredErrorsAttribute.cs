using System.Reflection;
using Xunit.Sdk;

namespace Cincel.TestSupport;

/// <summary>Gives every test of the assembly its own <see cref="TestLog"/> and checks it once the test has run.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class FailOnUndeclaredErrorsAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) => TestLog.Begin();

    public override void After(MethodInfo methodUnderTest) => TestLog.End();
}
